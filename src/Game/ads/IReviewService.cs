namespace HandCricket.Game.Ads;

/// <summary>The store's review service: a review flow is asked for, then launched with what the request returned.</summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; the task never faults and answers an error text, or null with the flow's information.</summary>
    Task<ReviewRequest> RequestReviewFlow();

    /// <summary>Launches the flow the request returned; completes when the flow has been handed to the player.</summary>
    Task LaunchReviewFlow(ReviewRequest request);
}
