namespace Sdk;

/// <summary>Base of the envelopes posted to the event-log server.</summary>
public abstract class LogWrapper
{
    public const string SuccessReply = "Request processed successfully.";

    public string? data;

    public abstract string URL { get; }

    /// <summary>
    /// Posts the envelope on the calling thread. Raises when the exchange fails; returns whether
    /// the server accepted the envelope.
    /// </summary>
    public virtual bool Send() => Post(ToJsonBody());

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
