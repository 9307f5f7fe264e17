using Sdk.Core;
using Sdk.Data;
using Sdk.Sequences;

namespace Sdk.Transport;

/// <summary>Base of the envelopes posted to the event-log server.</summary>
public abstract class LogWrapper
{
    public const string SuccessReply = "Request processed successfully.";

    public string? data;

    public abstract string URL { get; }

    /// <summary>
    /// Posts the envelope on the calling thread. Raises when the exchange fails; returns whether
    /// the server accepted the envelope (false, sending nothing, while switched off).
    /// </summary>
    public bool Send() => !SwitchedOff && Post(ToJsonBody());

    /// <summary>
    /// A direct post on a plain thread that loses nothing, called on the main thread: the
    /// envelopes are held in the send queue's stored state (so the data file written at this stop
    /// has them) until the post ends; those it did not deliver join the queue for the next batch.
    /// Nothing is posted or held while this kind of post is switched off.
    /// </summary>
    public void PostInBackground(string threadName)
    {
        if (SwitchedOff) return;
        var carried = Carried.ToList();
        var queue = carried.Count > 0 ? LogSendService.Instance : null;
        queue?.Hold(carried);
        PlainThreads.Start(threadName, () =>
        {
            var delivered = false;
            try
            {
                QDataPool.Instance.SaveDataIfChanged();
                delivered = Send();
            }
            catch (Exception e)
            {
                SdkLog.Setback(threadName + " (records queued for the next batch)", e);
            }
            finally
            {
                queue?.Release(carried, delivered);
            }
        });
    }

    /// <summary>True while the configuration switches this kind of post off.</summary>
    protected virtual bool SwitchedOff => false;

    /// <summary>The envelopes this post carries.</summary>
    protected abstract IEnumerable<DataWrapper> Carried { get; }

    protected abstract string ToJsonBody();

    /// <summary>Checks the server's reply; true when it accepted the envelope.</summary>
    public abstract bool ValidateResponse(string reply);

    protected bool Post(string body)
    {
        var request = new HttpRequest
        {
            RequestType = HttpMethod.Post,
            URL = URL,
            JsonBody = body,
            Timeout = SdkSettings.Current.LogTimeout,
        };
        request.Invoke();
        if (string.IsNullOrEmpty(request.Result))
            throw request.Exception ?? new QSdkException("Empty reply from " + URL);
        return ValidateResponse(WithoutControlCharacters(request.Result));
    }

    private static string WithoutControlCharacters(string reply) =>
        reply.Any(char.IsControl) ? new string(reply.Where(c => !char.IsControl(c)).ToArray()) : reply;
}
