namespace Platform.Core;

public enum SdkRecordKind
{
    /// <summary>The game called into an SDK.</summary>
    Call,

    /// <summary>An SDK raised an event or answered a callback.</summary>
    Event,
}

/// <summary>One entry of the recorder: which SDK, what happened, with what, and on which thread.</summary>
public sealed record SdkRecord(
    string Sdk,
    SdkRecordKind Kind,
    string Name,
    string Detail,
    bool OnSdkThread,
    DateTime TimeUtc)
{
    public override string ToString() =>
        Detail.Length == 0 ? $"{Sdk}.{Name}" : $"{Sdk}.{Name}({Detail})";
}
