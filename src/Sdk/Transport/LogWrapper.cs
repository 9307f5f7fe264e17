namespace Sdk;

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
    /// A direct post that loses nothing: the data file first gets the counters of the records
    /// carried; when the post does not deliver them they join the send queue. Nothing is posted
    /// or queued while this kind of post is switched off.
    /// </summary>
    public void SendOrQueue()
    {
        if (SwitchedOff) return;
        QDataPool.Instance.SaveDataIfChanged();
        try
        {
            if (Send()) return;
        }
        catch (Exception e)
        {
            SdkLog.Setback("direct post (records queued for the next batch)", e);
        }
        var carried = Carried.ToList();
        if (carried.Count > 0) LogSendService.Instance.Keep(carried);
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
