namespace Sdk.Records;

/// <summary>One user property.</summary>
public sealed class QPropertyLog : BaseQuarloLog
{
    [QSortKey] public string? pName;
    [QSortKey] public string? pValue;
    public int priority;
    public int currentLevel;

    public QPropertyLog() { }

    public QPropertyLog(string? pName, string? pValue, int priority, int currentLevel)
    {
        FillHeader();
        this.pName = pName;
        this.pValue = pValue;
        // A negative priority becomes 0, while currentLevel is kept as given.
        this.priority = CheckNumberNonNegative(priority, nameof(priority));
        this.currentLevel = currentLevel;
    }

    public override string Event => "q_sdk_property_data";
}
