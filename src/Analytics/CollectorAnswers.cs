using System.Net;

namespace HandCricket.Analytics;

/// <summary>Sorts the collector's HTTP answers into what the uploader does next.</summary>
public static class CollectorAnswers
{
    /// <summary>The verdict on a status code; null stands for no answer at all (a time-out, a lost connection).</summary>
    public static CollectorVerdict Judge(HttpStatusCode? status)
    {
        if (status is not { } code)
        {
            return CollectorVerdict.Retry;
        }

        var value = (int)code;
        if (value is >= 200 and < 300)
        {
            return CollectorVerdict.Accepted;
        }

        // 425 Too Early has no name of its own in HttpStatusCode.
        const int TooEarly = 425;
        return code switch
        {
            // Asks to come back later, whatever the 4xx class says.
            HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests or (HttpStatusCode)TooEarly => CollectorVerdict.Retry,
            HttpStatusCode.RequestEntityTooLarge => CollectorVerdict.TooLarge,

            // About where or as whom we send, not what: no batch would fare better.
            HttpStatusCode.Unauthorized or HttpStatusCode.PaymentRequired or HttpStatusCode.Forbidden or HttpStatusCode.NotFound
                or HttpStatusCode.MethodNotAllowed or HttpStatusCode.ProxyAuthenticationRequired or HttpStatusCode.Gone
                or HttpStatusCode.UnsupportedMediaType => CollectorVerdict.Misdirected,
            _ when value is >= 400 and < 500 => CollectorVerdict.Refused,

            // 5xx, and anything unexpected such as a redirect left unfollowed, may well pass later.
            _ => CollectorVerdict.Retry,
        };
    }
}
