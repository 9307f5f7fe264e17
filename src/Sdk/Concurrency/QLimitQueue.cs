namespace Sdk.Concurrency;

/// <summary>A queue that drops its oldest item once it holds more than <c>maxSize</c> items, so it never holds more than <c>maxSize</c> + 1.</summary>
public class QLimitQueue<T> : QQueue<T>
{
    private readonly int maxSize;

    public QLimitQueue(int maxSize) => this.maxSize = maxSize;

    /// <summary>Appends the item; true when the oldest item was dropped to make room.</summary>
    public new bool Enqueue(T item) => AppendOne(item);

    protected override bool Append(T item)
    {
        var dropped = Count > maxSize && TakeHead();
        base.Append(item);
        return dropped;
    }
}
