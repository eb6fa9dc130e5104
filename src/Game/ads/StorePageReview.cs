using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// A desktop has no in-app review sheet: the review flow is the game's own store page, opened in the browser. The
/// request fails when no page is set or no browser can be opened, and the flow then ends without a trace, as a
/// phone's does. The page is kept as text until a review is asked for, so that a run which never rates loads nothing
/// of web addresses.
/// </summary>
public sealed class StorePageReview(string? storePage, IUrlOpener? opener, Logger log) : IReviewService
{
    public Task<ReviewRequest> RequestReviewFlow() => Task.FromResult(
        storePage is null ? new ReviewRequest(null, "this build has no store page")
        : !Uri.TryCreate(storePage, UriKind.Absolute, out var page) ? new ReviewRequest(null, $"the store page \"{storePage}\" is not a web address")
        : opener is null ? new ReviewRequest(null, "no browser can be opened")
        : new ReviewRequest(page, null));

    public Task LaunchReviewFlow(ReviewRequest request)
    {
        if (request.Page is { } page && opener is not null && !opener.Open(page.AbsoluteUri))
        {
            log.Warning($"The store page {page} could not be opened for a review");
        }

        return Task.CompletedTask;
    }
}
