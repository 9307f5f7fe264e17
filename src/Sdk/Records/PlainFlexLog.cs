using Sdk.Data;
using Sdk.Transport;

namespace Sdk.Records;

/// <summary>Base of free-form records: its JSON text is its public members, <c>Event</c> included.</summary>
public abstract class PlainFlexLog : IFlexLog
{
    public long clientCreateDate = QTime.CurrentTimeMillis();

    public virtual long CreatedTime => clientCreateDate;
    public virtual string Event => GetType().Name;

    public DataWrapper Wrap() => new(this);

    public void Send() => LogSendService.Instance.Enqueue(Wrap());
}
