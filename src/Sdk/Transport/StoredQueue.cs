/*
 * Turns the stored send queue back into envelopes when LogSendService is created, and tells it
 * beforehand whether there are any. The list is read as raw JSON tokens first, so TryRead can
 * convert each one alone and a bad element cannot fail the whole list.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Sdk.Core;
using Sdk.Data;

namespace Sdk.Transport;

/// <summary>Reads the stored send queue element by element: an element that cannot be read drops only itself.</summary>
internal static class StoredQueue
{
    /// <summary>True when the stored queue holds at least one element.</summary>
    public static bool HasAny(QDataPool pool, string key) => pool.HasKey(key) && pool.GetOrDefault<List<JToken?>?>(key, null) is { Count: > 0 };

    public static List<DataWrapper> Read(QDataPool pool, string key)
    {
        if (!pool.HasKey(key)) return [];
        var elements = pool.GetOrDefault<List<JToken?>?>(key, null);
        // The key exists here, so null is reported as a loss, unlike an absent queue.
        if (elements == null)
        {
            SdkLog.Error("Sdk: the stored send queue is not a list and was dropped");
            return [];
        }
        var serializer = JsonSerializer.Create(JsonUtil.Settings);
        var read = new List<DataWrapper>(elements.Count);
        string? firstProblem = null;
        // Stored order is kept. With 5 elements of which 2 fail, 3 are returned and one line logs
        // "2 of 5" with the first problem only.
        foreach (var element in elements)
        {
            var envelope = TryRead(element, serializer, out var problem);
            if (envelope != null) read.Add(envelope);
            else firstProblem ??= problem;
        }
        if (firstProblem != null)
            SdkLog.Error("Sdk: " + (elements.Count - read.Count) + " of " + elements.Count +
                         " stored records could not be read and were dropped; the first: " + firstProblem);
        return read;
    }

    private static DataWrapper? TryRead(JToken? element, JsonSerializer serializer, out string problem)
    {
        // Stays empty on success; the caller uses it only when null is returned.
        problem = "";
        try
        {
            if (element is not JObject)
            {
                problem = "not an object: " + SdkLog.Quote(element?.ToString(Formatting.None) ?? "null");
                return null;
            }
            var envelope = element.ToObject<DataWrapper>(serializer);
            // An object can convert and still lack its record text, so it is dropped like an
            // unreadable one.
            if (!string.IsNullOrEmpty(envelope?.data)) return envelope;
            problem = "no record text: " + SdkLog.Quote(element.ToString(Formatting.None));
        }
        catch (Exception e)
        {
            // Conversion errors become text here, which lets the caller's loop go on.
            problem = e.GetType().Name + ": " + SdkLog.Quote(e.Message);
        }
        return null;
    }
}
