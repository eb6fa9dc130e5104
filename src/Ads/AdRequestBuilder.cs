namespace HandCricket.Ads;

/// <summary>Builds an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder
{
    internal AdRequestBuilder()
    {
    }

    /// <summary>The request.</summary>
    public AdRequest Build() => new();
}
