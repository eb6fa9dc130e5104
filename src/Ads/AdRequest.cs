namespace HandCricket.Ads;

/// <summary>One request for an advert. House adverts take no targeting, so a request carries nothing but itself.</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }

    /// <summary>Starts a new, empty request.</summary>
    public static AdRequestBuilder Builder() => new();
}
