namespace Platform.Core;

public enum SdkRecordKind
{
    /// <summary>The game called into an SDK.</summary>
    Call,

    /// <summary>An SDK raised an event or answered a callback.</summary>
    Event,
}
