/*
 * Runs an enumerator in steps, with a stack so that a nested enumerator finishes before the one
 * that yielded it goes on. Step advances the top of the stack until it yields something to wait
 * for, and SetWait turns that into a wait kind plus the frame, time, condition or routine it
 * depends on. The runner then asks IsReady before the next Step, except for end-of-frame waits,
 * which it picks out by Wait itself.
 */
using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Scheduling;

/// <summary>
/// A frame-spread routine owned by a component. It yields null (next frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitEndOfFrame"/>, another
/// <see cref="Routine"/> (resume once it ends) or a nested enumerator (run it to its end first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Wait;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    /// <summary>
    /// Sets a flag and nothing more; the runner drops the routine from its list at the end of a
    /// pass.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Advances the routine by one step; false once it has ended.</summary>
    internal bool Step(GameEngine engine)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.Name}'");
                // Ends the enclosing enumerators too, since the stack is not run any further.
                IsDone = true;
                break;
            }
            if (!moved)
            {
                // The enclosing enumerator goes on within this same Step, so finishing a nested
                // one costs no frame.
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; break; }
                continue;
            }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            SetWait(top.Current, engine);
            return true;
        }
        return false;
    }

    private void SetWait(object? yielded, GameEngine engine)
    {
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case WaitSeconds s:
                Wait = WaitKind.ScaledTime;
                // Yielding 0.5 seconds at scaled time 2.0 gives 2.5 here.
                ResumeTime = engine.Time.ScaledTime + s.Seconds;
                break;
            case WaitRealSeconds r:
                Wait = WaitKind.RealTime;
                ResumeTime = engine.Time.UnscaledTime + r.Seconds;
                break;
            case WaitUntil u:
                Wait = WaitKind.Condition;
                Condition = u.Condition;
                // The condition is first tested in the next frame, even if it holds already.
                ResumeFrame = engine.Time.FrameCount + 1;
                break;
            case WaitEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                break;
            case Routine other:
                Wait = WaitKind.Routine;
                Awaited = other;
                break;
            // Null and unrecognised values alike wait one frame.
            default:
                Wait = WaitKind.NextFrame;
                ResumeFrame = engine.Time.FrameCount + 1;
                break;
        }
    }

    internal bool IsReady(GameEngine engine)
    {
        switch (Wait)
        {
            case WaitKind.NextFrame: return engine.Time.FrameCount >= ResumeFrame;
            case WaitKind.ScaledTime: return engine.Time.ScaledTime >= ResumeTime - 1e-9;
            case WaitKind.RealTime: return engine.Time.UnscaledTime >= ResumeTime - 1e-9;
            // Also true when the awaited routine was stopped or threw, as both set IsDone.
            case WaitKind.Routine: return Awaited!.IsDone;
            case WaitKind.Condition:
                if (engine.Time.FrameCount < ResumeFrame) return false;
                try { return Condition!(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"wait condition of {Owner.GetType().Name}");
                    IsDone = true;
                    return false;
                }
            // End-of-frame waits land here; the runner resumes them without asking.
            default: return false;
        }
    }
}
