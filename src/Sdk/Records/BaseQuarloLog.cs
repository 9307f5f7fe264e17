using Sdk.Transport;

namespace Sdk.Records;

/// <summary>Base of the SDK's records: header plus envelope facts, sent through the queue.</summary>
public abstract class BaseQuarloLog : BasicLog, IFlexLog
{
    public virtual long CreatedTime => clientCreateDate;
    public virtual string Event => GetType().Name;

    public virtual void Send() => LogSendService.Instance.Enqueue(new DataWrapper(this));

    public static int CheckNumberNonNegative(int value, string fieldName) => value < 0 ? 0 : value;
    public static long CheckNumberNonNegative(long value, string fieldName) => value < 0 ? 0 : value;
    public static decimal CheckNumberNonNegative(decimal value, string fieldName) => value < 0 ? 0 : value;

    /// <summary>Negative, not-a-number and infinite values become 0.</summary>
    public static float CheckNumberNonNegative(float value, string fieldName) => float.IsFinite(value) && value >= 0 ? value : 0;

    /// <summary>Negative, not-a-number and infinite values become 0.</summary>
    public static double CheckNumberNonNegative(double value, string fieldName) => double.IsFinite(value) && value >= 0 ? value : 0;

    /// <summary>Whole seconds of a span, never negative.</summary>
    protected static int WholeSeconds(TimeSpan span) => span <= TimeSpan.Zero ? 0 : (int)Math.Min(int.MaxValue, span.TotalSeconds);
}
