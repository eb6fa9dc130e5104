using System.Net;
using System.Text;

namespace HandCricket.Analytics;

/// <summary>Posts one batch of event lines to the collector as a JSON array and judges its answer.</summary>
internal sealed class BatchPoster : IDisposable
{
    private readonly Uri collector;
    private readonly HttpClient http;

    public BatchPoster(UploaderSettings settings, HttpMessageHandler? handler)
    {
        collector = settings.Collector;
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = settings.RequestTimeout;
    }

    public async Task<(CollectorVerdict Verdict, string Problem, TimeSpan? RetryAfter)> PostAsync(List<string> batch)
    {
        var body = new StringBuilder("[");
        for (var i = 0; i < batch.Count; i++)
        {
            body.Append(i == 0 ? string.Empty : ",").Append(batch[i]);
        }

        body.Append(']');
        try
        {
            using var content = new StringContent(body.ToString(), Encoding.UTF8, "application/json");
            // Not cancelled by a stop: a batch under way is finished and acknowledged, so a restart does not send it again.
            using var response = await http.PostAsync(collector, content, CancellationToken.None).ConfigureAwait(false);
            var verdict = CollectorAnswers.Judge(response.StatusCode);
            var retryAfter = response.StatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable ? response.Headers.RetryAfter?.Delta : null;
            return (verdict, $"HTTP {(int)response.StatusCode}", retryAfter);
        }
        catch (OperationCanceledException)
        {
            return (CollectorVerdict.Retry, "timed out", null);
        }
        catch (HttpRequestException e)
        {
            return (CollectorVerdict.Retry, e.Message, null);
        }
    }

    public void Dispose() => http.Dispose();
}
