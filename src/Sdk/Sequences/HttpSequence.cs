using System.Text;
using Sdk.Core;
using Sdk.Transport;

namespace Sdk.Sequences;

/// <summary>One web request stepped frame by frame; its result is the reply body.</summary>
public class HttpSequence : Sequence<string>
{
    public readonly HttpMethod RequestType;
    public readonly string URL;
    public readonly Dictionary<string, string> Headers;
    public readonly string? JsonBody;
    /// <summary>
    /// One budget for sending and reading together; it is read when stepping starts, so set it
    /// before the first step.
    /// </summary>
    public TimeSpan Timeout = TimeSpan.FromSeconds(100);

    public HttpSequence(HttpMethod requestType, string url, string? jsonBody = null, Dictionary<string, string>? headers = null)
    {
        RequestType = requestType;
        URL = url;
        JsonBody = jsonBody;
        Headers = headers ?? new Dictionary<string, string>();
    }

    protected override IEnumerator<string> EnumeratorT()
    {
        var uri = new Uri(URL, UriKind.Absolute);
        // Checked before a message is built, so nothing is sent to a refused address.
        if (!SdkSettings.IsAllowedServer(uri)) throw new QSdkException("Refused address (https, or http on loopback only)");
        using var message = new HttpRequestMessage(RequestType, uri);
        if (!string.IsNullOrWhiteSpace(JsonBody))
        {
            Headers.Add("Content-Type", "application/json");
            message.Content = new StringContent(JsonBody, Encoding.UTF8, "application/json");
        }
        // Content-Type belongs to the content, where StringContent has set it, and not among the
        // request headers.
        foreach (var header in Headers)
            if (header.Key != "Content-Type") message.Headers.TryAddWithoutValidation(header.Key, header.Value);
        using var timeout = new CancellationTokenSource(Timeout);
        var sending = HttpRequest.HttpClient.SendAsync(message, timeout.Token);
        while (!sending.IsCompleted) yield return null!;
        // The task has completed, so this does not block; it rethrows a transfer error or the
        // timeout's cancellation.
        using var response = sending.GetAwaiter().GetResult();
        var reading = response.Content.ReadAsStringAsync(timeout.Token);
        while (!reading.IsCompleted) yield return null!;
        var body = reading.GetAwaiter().GetResult();
        // Checked after the body is read so that the message can include it, as in "NotFound"
        // followed by the reply text.
        if (!response.IsSuccessStatusCode) throw new QSdkException(response.StatusCode + body);
        yield return body;
    }
}
