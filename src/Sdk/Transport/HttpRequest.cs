using System.Text;
using Sdk.Core;
using Sdk.Jobs;
using Sdk.Sequences;

namespace Sdk.Transport;

/// <summary>
/// A blocking HTTP exchange run on the calling thread. Success means a success status was
/// read; every failure (refused address, network, time-out, error status) is recorded in
/// <see cref="Exception"/>.
/// </summary>
public class HttpRequest : StartAction, IStartAction<string>
{
    /// <summary>Longest reply body read; anything longer is a failed exchange.</summary>
    public const int MaxReplyChars = 4 * 1024 * 1024;

    /// <summary>
    /// The one client of the run. Redirects are not followed: a hop could leave the
    /// https-or-loopback rule, or turn a POST into a GET that still reads as a success.
    /// </summary>
    public static readonly HttpClient HttpClient = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public Dictionary<string, string> Headers = new();
    public string? JsonBody;
    public HttpMethod RequestType = HttpMethod.Post;
    public TimeSpan Timeout = TimeSpan.FromSeconds(100);
    public string URL = "";

    private volatile Exception? exception;
    private volatile bool isDone;

    public override Exception? Exception => exception;
    public override bool Done => isDone;
    public string? Result { get; private set; }

    public override void Invoke()
    {
        try
        {
            var uri = new Uri(URL, UriKind.Absolute);
            if (!SdkSettings.IsAllowedServer(uri))
                throw new QSdkException("Refused address (https, or http on loopback only): " + uri.GetLeftPart(UriPartial.Authority));
            using var message = new HttpRequestMessage(RequestType, uri);
            if (!string.IsNullOrWhiteSpace(JsonBody))
                message.Content = new StringContent(JsonBody, Encoding.UTF8, "application/json");
            foreach (var header in Headers) message.Headers.TryAddWithoutValidation(header.Key, header.Value);
            using var timeout = new CancellationTokenSource(Timeout);
            using var response = HttpClient.Send(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            var body = ReadBody(response, timeout.Token);
            if (!response.IsSuccessStatusCode)
            {
                exception = new HttpRequestException(response.StatusCode + SdkLog.Quote(body), null, response.StatusCode);
                return;
            }
            Result = body;
            isDone = true;
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    public string? InvokeAndGet()
    {
        Invoke();
        return Result;
    }

    private static string ReadBody(HttpResponseMessage response, CancellationToken token)
    {
        using var stream = response.Content.ReadAsStream(token);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        using var registration = token.Register(stream.Dispose);
        var body = new StringBuilder();
        var buffer = new char[8192];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            body.Append(buffer, 0, read);
            if (body.Length > MaxReplyChars) throw new QSdkException("Reply larger than " + MaxReplyChars + " characters");
        }
        return body.ToString();
    }
}
