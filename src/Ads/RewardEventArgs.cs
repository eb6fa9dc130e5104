namespace HandCricket.Ads;

/// <summary>The reward a rewarded video earned.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    /// <summary>What the reward is, as the advert unit names it.</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
