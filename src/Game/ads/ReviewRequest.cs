namespace HandCricket.Game.Ads;

/// <summary>What a review request returned: the page to review on, or why there is none.</summary>
public readonly record struct ReviewRequest(Uri? Page, string? Error);
