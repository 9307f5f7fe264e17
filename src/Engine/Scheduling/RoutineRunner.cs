/*
 * Keeps started routines in a list and steps those whose wait is over. Start runs a routine up to
 * its first wait at once; after that the two passes share one loop, the end-of-frame pass taking
 * routines that wait for the end of the frame and the frame pass taking the others.
 */
using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Scheduling;

/// <summary>Runs every live routine once per frame after the update pass, and end-of-frame waits after late update.</summary>
internal sealed class RoutineRunner(GameEngine engine)
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll made from within that step finds it.
        routines.Add(routine);
        routine.Step(engine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void RunFramePass() => Run(endOfFrame: false);
    public void RunEndOfFramePass() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Routines started during the pass lie beyond this count; Start has already stepped them.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            var atEnd = r.Wait == WaitKind.EndOfFrame;
            if (atEnd != endOfFrame) continue;
            if (!atEnd && !r.IsReady(engine)) continue;
            r.Step(engine);
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
