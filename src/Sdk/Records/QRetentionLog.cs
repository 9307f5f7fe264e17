using Sdk.Data;

namespace Sdk.Records;

/// <summary>The first launch of a calendar day.</summary>
public sealed class QRetentionLog : BaseQuarloLog
{
    public int day;
    public string? localDate;

    public QRetentionLog() { }

    public QRetentionLog(int day, DateTime localDate)
    {
        FillHeader();
        this.day = day;
        // Stored as text through QTime, like installDay in the header.
        this.localDate = QTime.DateToString(localDate);
    }

    public override string Event => "q_sdk_retention_data";
}
