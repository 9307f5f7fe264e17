using Sdk.Core;
using Sdk.Data;
using Sdk.Sequences;

namespace Sdk.Transport;

/// <summary>Many envelopes in one request: a JSON array of their JSON texts.</summary>
public sealed class BatchWrapper : LogWrapper
{
    /// <summary>Most error lines one batch report writes to the log.</summary>
    public const int MaxErrorLines = 20;

    private readonly List<DataWrapper> envelopes;

    public BatchWrapper(IEnumerable<DataWrapper> envelopes)
    {
        this.envelopes = envelopes.ToList();
        data = JsonUtil.ToJson(this.envelopes.Select(envelope => JsonUtil.ToJson(envelope)).ToList());
    }

    protected override IEnumerable<DataWrapper> Carried => envelopes;

    public override string URL => SdkSettings.Current.BatchEventUrl;

    protected override string ToJsonBody() => data ?? "[]";

    /// <summary>
    /// Accepted on the success text, or on a batch report that accounts for every envelope sent
    /// (the failures it lists are logged and not sent again). Any other reply raises, so the
    /// caller keeps every envelope.
    /// </summary>
    public override bool ValidateResponse(string reply)
    {
        if (string.Equals(reply, SuccessReply, StringComparison.Ordinal)) return true;
        var report = ReadReport(reply);
        if (report == null || !AccountsForAll(report))
            throw new QSdkException("Batch of " + envelopes.Count + " not accepted; the reply was: " + SdkLog.Quote(reply));
        LogErrors(report.errors ?? []);
        return true;
    }

    private bool AccountsForAll(BatchProcessResponse report) =>
        report.successCount >= 0 && report.failCount >= 0 && (long)report.successCount + report.failCount == envelopes.Count;

    private static void LogErrors(List<MessageProcessErrorInfo> errors)
    {
        foreach (var error in errors.Take(MaxErrorLines))
            SdkLog.Error(SdkLog.Quote(error?.data) + " has been sent failed with the response of: " + SdkLog.Quote(error?.exception));
        if (errors.Count > MaxErrorLines)
            SdkLog.Error("… and " + (errors.Count - MaxErrorLines) + " more records have been sent failed");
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
