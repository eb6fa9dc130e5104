namespace HandCricket.Ads;

/// <summary>One of the studio's own games, as the house network advertises it.</summary>
/// <param name="PackageName">The game's reverse-DNS package name, which also names its desktop application entry.</param>
/// <param name="Title">The game's name.</param>
/// <param name="PitchLine">One line of promotion.</param>
/// <param name="Picture">The full-screen picture, a path relative to the assets folder.</param>
/// <param name="Icon">The game's icon, a path relative to the assets folder.</param>
/// <param name="StoreAddress">The game's store page, a plain https address (see <see cref="HouseAdCatalogue"/>).</param>
public sealed record HouseAd(string PackageName, string Title, string PitchLine, string Picture, string Icon, string StoreAddress);
