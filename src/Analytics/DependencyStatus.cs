namespace HandCricket.Analytics;

/// <summary>The outcome of the mobile analytics SDK's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the SDK needs is there.</summary>
    Available,

    /// <summary>Something it needs is missing and could not be fixed.</summary>
    UnavailableMissing,

    /// <summary>Something it needs is being updated.</summary>
    UnavailableUpdating,

    /// <summary>Any other failure.</summary>
    UnavailableOther,
}
