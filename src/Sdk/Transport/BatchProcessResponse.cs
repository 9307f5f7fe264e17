/*
 * BatchWrapper accepts this report only if both counts are non-negative and sum to the envelopes
 * sent.
 */
namespace Sdk.Transport;

/// <summary>The batch endpoint's report.</summary>
public sealed class BatchProcessResponse
{
    public int successCount;
    public int failCount;
    public List<MessageProcessErrorInfo>? errors = [];
}
