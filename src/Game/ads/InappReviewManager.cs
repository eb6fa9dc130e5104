using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>Starts the store's review flow when the player agrees to rate the game; sits on the ad controller's object.</summary>
public sealed class InappReviewManager : Component
{
    public void showRateMenu() => StartRoutine(requireRate());

    public IEnumerator<Wait> requireRate()
    {
        yield return Wait.ForRealSeconds(0.1);
        var review = AdConstants.Services.Review ?? new StorePageReview(null, null, World.Log);
        var request = review.RequestReviewFlow();
        while (!request.IsCompleted)
        {
            yield return Wait.NextFrame;
        }

        if (request.Result.Error is not null)
        {
            yield break;
        }

        var launch = review.LaunchReviewFlow(request.Result);
        while (!launch.IsCompleted)
        {
            yield return Wait.NextFrame;
        }
    }
}
