namespace HandCricket.Ads.Tests;

/// <summary>
/// The catalogue's store address check, made without the web address parser, never takes an address that parser
/// refused or read as anything but https with a host and no user; it refuses some the parser would have tidied up.
/// </summary>
public sealed class StoreAddressRuleTests
{
    [Theory]
    [InlineData("https://handcricketstudio.example/games/gully-bowler")]
    [InlineData("https://games.example")]
    [InlineData("https://games.example/")]
    [InlineData("HTTPS://Games.Example/X")]
    [InlineData("https://games.example?id=studio.games.x&src=house")]
    [InlineData("https://games.example#top")]
    [InlineData("https://a-b.c-d.example/p/a_t~h.html;v=1?q=%20x+y&r=(1)*2,3:4@5!$'[6]#f/g?h")]
    [InlineData("https://127.0.0.1/store")]
    [InlineData("https://localhost/x")]
    public void ATakenAddressIsOneTheParserTakesAsHttpsWithAHostAndNoUser(string address)
    {
        Assert.True(StoreAddressRule.IsPlainHttps(address));
        Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var parsed), address);
        Assert.Equal(Uri.UriSchemeHttps, parsed.Scheme);
        Assert.NotEmpty(parsed.Host);
        Assert.Empty(parsed.UserInfo);
    }

    [Theory]
    [InlineData("http://games.example/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=studio.games.x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://")]
    [InlineData("https:///x")]
    [InlineData("https://user@games.example/x")]
    [InlineData("https://user:secret@games.example/x")]
    [InlineData("https://games.example:8443/x")]
    [InlineData("https://games..example/x")]
    [InlineData("https://.games.example/x")]
    [InlineData("https://-games.example/x")]
    [InlineData("https://games-.example/x")]
    [InlineData("https://[::1]/x")]
    [InlineData("https://gämes.example/x")]
    [InlineData(" https://games.example/x")]
    [InlineData("https://games.example/x ")]
    [InlineData("https://games.example/a b")]
    [InlineData("https://games.example/a\nb")]
    [InlineData("https:\\\\games.example\\x")]
    [InlineData("https://games.example/x\\y")]
    [InlineData("https://games.example/%zz")]
    [InlineData("https://games.example/%4")]
    [InlineData("https://games.example/<script>")]
    [InlineData("https://games.example/\"x\"")]
    [InlineData("https://games.example/{x}|^`")]
    public void AnythingElseIsRefused(string address) => Assert.False(StoreAddressRule.IsPlainHttps(address));
}
