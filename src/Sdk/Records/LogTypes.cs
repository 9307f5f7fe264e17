namespace Sdk;

/// <summary>Marker of the SDK's analytics records.</summary>
public interface IDataLog;

/// <summary>A record that can travel in an envelope.</summary>
public interface IFlexLog : IDataLog
{
    /// <summary>UTC milliseconds at creation.</summary>
    long CreatedTime { get; }

    string Event { get; }
}

/// <summary>Base of free-form records: its JSON text is its public members, <c>Event</c> included.</summary>
public abstract class PlainFlexLog : IFlexLog
{
    public long clientCreateDate = QTime.CurrentTimeMillis();

    public virtual long CreatedTime => clientCreateDate;
    public virtual string Event => GetType().Name;

    public DataWrapper Wrap() => new(this);

    public void Send() => LogSendService.Instance.Enqueue(Wrap());
}
