using Sdk.Records;

namespace Sdk.Transport;

/// <summary>Records sent at once, straight to the batch endpoint.</summary>
public sealed class MessageBatch : List<BaseQuarloLog>
{
    public BatchWrapper Wrap() => new(this.Select(record => new DataWrapper(record)));

    public bool Send() => Wrap().Send();
}
