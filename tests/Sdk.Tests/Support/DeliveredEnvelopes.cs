using Newtonsoft.Json.Linq;

namespace Sdk.Tests.Support;

public static class DeliveredEnvelopes
{
    /// <summary>Every record envelope the requests carried, single posts and batches alike, in order.</summary>
    public static IEnumerable<JObject> Of(IEnumerable<RecordedRequest> requests) =>
        requests
            .Where(r => r.Path.EndsWith("event-log-v2", StringComparison.Ordinal))
            .SelectMany(r => r.Path.StartsWith("/batch", StringComparison.Ordinal) ? JArray.Parse(r.Body).Select(i => JObject.Parse((string)i!)) : [JObject.Parse(r.Body)]);

    /// <summary>The record inside an envelope.</summary>
    public static JObject Data(JObject envelope) => JObject.Parse((string)envelope["data"]!);
}
