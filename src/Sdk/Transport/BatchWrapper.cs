namespace Sdk;

/// <summary>Many envelopes in one request: a JSON array of their JSON texts.</summary>
public sealed class BatchWrapper : LogWrapper
{
    public BatchWrapper(IEnumerable<DataWrapper> envelopes) =>
        data = JsonUtil.ToJson(envelopes.Select(envelope => JsonUtil.ToJson(envelope)).ToList());

    public override string URL => SdkSettings.Current.BatchEventUrl;

    protected override string ToJsonBody() => data ?? "[]";

    /// <summary>
    /// Accepted on the success text or on a batch report (whose listed errors are logged);
    /// any other reply is not an acceptance, so the envelopes are kept for the next flush.
    /// </summary>
    public override bool ValidateResponse(string reply)
    {
        if (string.Equals(reply, SuccessReply, StringComparison.Ordinal)) return true;
        var report = ReadReport(reply);
        if (report == null)
        {
            SdkLog.Error("batch has been sent failed with the response of: " + reply);
            return false;
        }
        foreach (var error in report.errors ?? [])
            SdkLog.Error(error.data + " has been sent failed with the response of: " + error.exception);
        return true;
    }

    private static BatchProcessResponse? ReadReport(string reply)
    {
        try
        {
            return JsonUtil.FromNetObject<BatchProcessResponse>(reply);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
