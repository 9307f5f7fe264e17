/*
 * Turns one fetch into either a dictionary of texts or an error message, never both. ReadAsync
 * uses the URL when one is set and IsLoopbackHttp accepts it, and the file when none is set; Parse
 * then flattens the JSON object to text. Expected network, file and JSON failures come back as the
 * message, so the caller gets them as a result and not as an exception.
 */
using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.RemoteConfig;

/// <summary>Reads the server's configuration: a JSON object of key to value, from a file or a loopback address.</summary>
internal static class RemoteConfigSource
{
    /// <summary>Redirects are not followed: a fetch goes only to the address the settings give.</summary>
    private static readonly HttpClient Http = new(new HttpClientHandler { AllowAutoRedirect = false });

    /// <summary>The values, or the reason the fetch failed.</summary>
    public static async Task<(Dictionary<string, string>? Values, string? Error)> ReadAsync(
        string? url, string filePath, TimeSpan timeout)
    {
        try
        {
            string json;
            if (!string.IsNullOrEmpty(url))
            {
                if (!IsLoopbackHttp(url)) return (null, $"\"{url}\" is not an http address on this machine.");
                // One timeout covers the request and its body. When it runs out, the
                // OperationCanceledException is turned into an error by the catch below. The file
                // branch does not use the timeout.
                using var cancel = new CancellationTokenSource(timeout);
                using var response = await Http.GetAsync(url, cancel.Token).ConfigureAwait(false);
                // With redirects off, a 302 answer also ends here as an error.
                if (!response.IsSuccessStatusCode) return (null, $"the server answered {(int)response.StatusCode}.");
                json = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            }
            else
            {
                if (!File.Exists(filePath)) return (null, $"{filePath} does not exist.");
                json = await File.ReadAllTextAsync(filePath).ConfigureAwait(false);
            }
            return (Parse(json), null);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException
            or IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            return (null, error.Message);
        }
    }

    /// <summary>Only plain http(s) addresses on the loopback interface are fetched.</summary>
    internal static bool IsLoopbackHttp(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (!string.IsNullOrEmpty(uri.UserInfo)) return false;
        // A loopback DNS name passes only as localhost; other DNS names go on to the IP parse,
        // which refuses them.
        if (uri.IsLoopback && uri.HostNameType == UriHostNameType.Dns) return uri.Host == "localhost";
        // The host of an IPv6 address comes in brackets, which are trimmed before parsing.
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);
    }

    private static Dictionary<string, string> Parse(string json)
    {
        if (JToken.Parse(json) is not JObject root) throw new InvalidDataException("the configuration is not a JSON object.");
        var values = new Dictionary<string, string>();
        foreach (var (key, token) in root)
        {
            // Booleans need their own arm: they are not IFormattable and would otherwise come out
            // as "True". The other arms turn 1.5 into "1.5", null into "" and the array [1, 2]
            // into "[1,2]".
            values[key] = token switch
            {
                JValue { Type: JTokenType.Boolean } flag => (bool)flag! ? "true" : "false",
                JValue { Value: IFormattable number } => number.ToString(null, CultureInfo.InvariantCulture),
                JValue { Value: null } => "",
                JValue plain => plain.ToString(CultureInfo.InvariantCulture),
                _ => token!.ToString(Formatting.None),
            };
        }
        return values;
    }
}
