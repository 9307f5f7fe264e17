/*
 * Runs a GET off the main thread and publishes its outcome through one flag. Get returns at once
 * while Run fills in the results on the pool. Run sets done last, on success and failure alike, so
 * the results are settled once IsDone is true.
 */
namespace Engine.Net;

/// <summary>
/// One HTTP GET running on the thread pool, polled from the main thread: wait until <see cref="IsDone"/>,
/// then read <see cref="Succeeded"/>, <see cref="Text"/> or <see cref="Error"/>. Dispose cancels it.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>
    /// The shared client has no time limit of its own, so each request's token decides when it
    /// times out.
    /// </summary>
    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly CancellationTokenSource cancel;
    /// <summary>
    /// Volatile because the result properties are plain: a thread that reads true here also sees
    /// what Run wrote before it.
    /// </summary>
    private volatile bool done;

    private WebRequest(TimeSpan timeout) => cancel = new CancellationTokenSource(timeout);

    public static WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(timeout);
        _ = Task.Run(() => request.Run(url));
        return request;
    }

    public bool IsDone => done;
    public bool Succeeded { get; private set; }
    public int StatusCode { get; private set; }
    public string? Text { get; private set; }
    public string? Error { get; private set; }

    private async Task Run(string url)
    {
        try
        {
            using var response = await client.GetAsync(url, cancel.Token);
            StatusCode = (int)response.StatusCode;
            Text = await response.Content.ReadAsStringAsync(cancel.Token);
            Succeeded = response.IsSuccessStatusCode;
            // A 404 still fills Text with its body, but leaves Succeeded false and Error as "HTTP
            // 404".
            if (!Succeeded) Error = $"HTTP {StatusCode}";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            Error = e is OperationCanceledException ? "timed out or cancelled" : e.Message;
        }
        finally { done = true; }
    }

    public void Dispose()
    {
        if (!done) cancel.Cancel();
    }
}
