namespace Sdk.Records;

/// <summary>One flow of a resource into or out of the player's stock.</summary>
public sealed class QResourceLog : BaseQuarloLog
{
    [QSortKey] public FlowType flowType;
    [QSortKey] public string? itemType;
    [QSortKey] public string? currency;
    public string? itemId;
    public long amount;
    public int currentLevel;

    public QResourceLog() { }

    public QResourceLog(FlowType flowType, string? itemType, string? currency, string? itemId, long amount, int currentLevel)
    {
        FillHeader();
        this.flowType = flowType;
        this.itemType = itemType;
        this.currency = currency;
        this.itemId = itemId;
        // A negative amount becomes 0 and is not turned into a Sink: -50 is recorded as 0.
        this.amount = CheckNumberNonNegative(amount, nameof(amount));
        this.currentLevel = currentLevel;
    }

    public override string Event => "q_sdk_resource_data";
}
