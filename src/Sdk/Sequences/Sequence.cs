using System.Collections;

namespace Sdk.Sequences;

/// <summary>
/// Steps its own routine and the nested routines it yields: a yielded routine runs to its end
/// before its parent resumes; anything else is a one-step pause. Failures go to <see cref="OnException"/>.
/// </summary>
public abstract class Sequence : ISequence
{
    private Stack<IEnumerator?>? enumerators;
    private readonly Guid guid = Guid.NewGuid();

    public object? Current { get; private set; }
    public virtual Exception? Exception { get; protected set; }
    public virtual bool Failed => Exception != null;
    public virtual bool Done => Exception != null || Stack.Count == 0;

    private Stack<IEnumerator?> Stack
    {
        get
        {
            // Built on first use, not in a constructor, so Enumerator() can rely on fields that
            // derived constructors set; even reading Done triggers it.
            if (enumerators != null) return enumerators;
            enumerators = new Stack<IEnumerator?>();
            enumerators.Push(Enumerator());
            return enumerators;
        }
    }

    public virtual void Cancel()
    {
        if (!Done) OnException(new SequenceCancelException());
    }

    public virtual bool TryContinue()
    {
        // Only a cancellation can be undone: Cancel leaves the stack untouched, so stepping
        // resumes in the same routine.
        if (Exception is not SequenceCancelException) return false;
        Exception = null;
        return true;
    }

    public virtual IEnumerator Wait()
    {
        while (!Done) yield return null;
    }

    /// <summary>
    /// Clears the stack but not Exception, so a failed sequence stays Done.
    /// </summary>
    public virtual void Reset() => enumerators = null;

    protected abstract IEnumerator Enumerator();

    public virtual bool MoveNext()
    {
        if (Done) return false;
        var stack = Stack;
        var top = stack.Peek();
        if (top == null)
        {
            stack.Pop();
            return true;
        }
        bool more;
        try
        {
            more = top.MoveNext();
        }
        catch (Exception e)
        {
            OnException(e);
            stack.Pop();
            return true;
        }
        if (more)
        {
            Handle(stack, top.Current);
            return true;
        }
        // A nested Sequence records its failure and returns false instead of throwing, so the
        // parent has to pick it up here.
        if (top is Sequence { Exception: { } nestedFailure }) OnException(nestedFailure);
        stack.Pop();
        // True even after the last pop: a routine with one pause gives true, true, then false.
        return true;
    }

    protected virtual void OnException(Exception exception) => Exception = exception;

    private void Handle(Stack<IEnumerator?> stack, object? value)
    {
        // At depth 1 the outermost routine yielded; values from nested routines never reach
        // Current.
        if (stack.Count == 1) Current = value;
        if (value is IEnumerator routine) stack.Push(routine);
        else if (EngineWaitSequence.IsWaitInstruction(value)) stack.Push(new EngineWaitSequence(value!));
    }

    public override bool Equals(object? obj) => obj is Sequence other && other.GetType() == GetType() && other.guid == guid;
    public override int GetHashCode() => guid.GetHashCode();
}
