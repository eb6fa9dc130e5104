namespace HandCricket.Ads;

/// <summary>The state of one adapter in the initialisation report.</summary>
public sealed record AdapterStatus(AdapterState State, string Description);
