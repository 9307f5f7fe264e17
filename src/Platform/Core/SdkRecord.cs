namespace Platform.Core;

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
