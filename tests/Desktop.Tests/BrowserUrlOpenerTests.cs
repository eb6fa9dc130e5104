using HandCricket.Engine;

namespace HandCricket.Desktop.Tests;

public sealed class BrowserUrlOpenerTests
{
    // Whatever reaches the opener, only an absolute http(s) address ever gets as far as starting a browser.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=studio.games.x")]
    [InlineData("games.example/x")]
    [InlineData("/games/x")]
    [InlineData("--help")]
    [InlineData("")]
    public void AnythingButAWebAddressIsRefusedWithOneWarning(string address)
    {
        var log = new MemoryLogSink();
        Assert.False(new BrowserUrlOpener(new Logger(log)).Open(address));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Not a web address", line.Message, StringComparison.Ordinal);
    }
}
