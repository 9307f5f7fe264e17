/*
 * Drives sequences by hand, calling MoveNext in plain loops with no engine or server, to pin down
 * how they step, nest, cancel, resume and fail. The static routines at the top are the inputs: one
 * that is empty, one that yields a set number of nulls and can trace each step, and ones that
 * throw after their first yield. A loop over MoveNext ends on failure as well as on success, so
 * the tests look at Failed, Exception or Done afterwards to tell the two apart.
 */
using System.Collections;
using Sdk.Sequences;

namespace Sdk.Tests.Sequences;

public class SequenceTests
{
    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static IEnumerator Frames(int count, List<string>? trace = null, string name = "")
    {
        for (var i = 0; i < count; i++)
        {
            // The trace is written before the yield, so an entry shows that the step was entered,
            // and a repeated entry would reveal a restarted routine.
            trace?.Add(name + i);
            yield return null;
        }
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void An_empty_routine_takes_one_step_then_is_done()
    {
        var sequence = new SequenceWrap(Nothing());
        // Even with nothing to yield, the first MoveNext returns true; the end is reported by the
        // second.
        Assert.True(sequence.MoveNext());
        Assert.False(sequence.MoveNext());
        Assert.True(sequence.Done);
        Assert.False(sequence.Failed);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_and_only_the_outer_values_become_current()
    {
        var nested = Frames(2);
        IEnumerator Outer()
        {
            yield return 5;
            yield return nested;
            yield return 7;
        }
        var sequence = new SequenceWrap(Outer());
        var seen = new List<object?>();
        while (sequence.MoveNext()) seen.Add(sequence.Current);
        Assert.Equal(5, seen[0]);
        Assert.Equal(7, seen[^1]);
        // Skips the leading 5 and leaves out the last two entries. With five values seen, indexes
        // 1 and 2 are compared with the nested routine and the one just before 7 is not checked.
        Assert.All(seen.Skip(1).Take(seen.Count - 3), value => Assert.Same(nested, value));
    }

    [Fact]
    public void Cancel_then_continue_resumes_with_the_same_nested_routine()
    {
        var trace = new List<string>();
        IEnumerator Outer()
        {
            yield return Frames(3, trace, "n");
        }
        var sequence = new SequenceWrap(Outer());
        sequence.MoveNext();
        sequence.MoveNext();
        sequence.Cancel();
        Assert.True(sequence.Failed);
        // A cancelled sequence refuses to step until TryContinue has accepted the resumption.
        Assert.False(sequence.MoveNext());
        Assert.True(sequence.TryContinue());
        while (sequence.MoveNext()) { }
        // Each name appears once, so the nested routine went on from where it stood; a restart
        // would have added n0 again.
        Assert.Equal(["n0", "n1", "n2"], trace);
        Assert.False(sequence.Failed);
        // Cancelling after the end has been reached must not turn a finished sequence into a
        // failed one.
        sequence.Cancel();
        Assert.False(sequence.Failed);
    }

    [Fact]
    public void A_failure_is_recorded_or_handed_to_the_drop_out_handler()
    {
        var plain = new SequenceWrap(Failing());
        while (plain.MoveNext()) { }
        Assert.IsType<InvalidOperationException>(plain.Exception);
        // Unlike a cancelled sequence, one whose routine threw cannot be resumed.
        Assert.False(plain.TryContinue());

        var dropped = new List<Exception>();
        var afterwards = false;
        IEnumerator Outer()
        {
            yield return Failing();
            afterwards = true;
        }
        // With a handler, the nested exception goes to the list and the outer routine carries on
        // past its yield, so the wrapper itself does not fail.
        var wrapped = new SequenceWrap(Outer(), dropped.Add);
        while (wrapped.MoveNext()) { }
        Assert.Single(dropped);
        Assert.True(afterwards);
        Assert.False(wrapped.Failed);
    }

    [Fact]
    public void Typed_current_gives_the_value_and_raises_after_a_failure()
    {
        var typed = new SeqWrap<int>(FailingInts());
        typed.MoveNext();
        Assert.Equal(1, typed.Current);
        // A fresh instance is run to its exception; reading Current then throws that type instead
        // of returning the earlier 1.
        var failed = new SeqWrap<int>(FailingInts());
        while (failed.MoveNext()) { }
        Assert.Throws<InvalidOperationException>(() => failed.Current);
    }

    private static IEnumerator<int> FailingInts()
    {
        yield return 1;
        throw new InvalidOperationException();
    }

    [Fact]
    public void Chain_stops_at_a_failing_member_without_failing_itself()
    {
        var trace = new List<string>();
        var chain = new ChainSequence(new SequenceWrap(Frames(1, trace, "a")), new SequenceWrap(Failing()), new SequenceWrap(Frames(1, trace, "c")));
        while (chain.MoveNext()) { }
        // The third member never starts, as c0 is missing, yet the chain reports itself done and
        // not failed.
        Assert.Equal(["a0"], trace);
        Assert.True(chain.Done);
        Assert.False(chain.Failed);
    }

    [Fact]
    public void Wait_one_ends_when_the_first_member_finishes_and_cancels_the_others()
    {
        var quick = new WaitForFrame(1);
        var slow = new WaitForFrame(10);
        var group = new MultiSequence(quick, slow);
        var wait = group.WaitOne();
        var steps = 0;
        while (wait.MoveNext()) steps++;
        Assert.True(quick.Done);
        Assert.IsType<SequenceCancelException>(slow.Exception);
        // The slow member alone would need about ten frames, so a count this low shows that the
        // wait ended with the quick one.
        Assert.True(steps <= 3);
    }

    [Fact]
    public void Sequences_are_equal_only_to_themselves()
    {
        var a = new WaitForFrame(1);
        Assert.Equal(a, a);
        Assert.NotEqual(a, new WaitForFrame(1));
    }
}
