using Game.Headless;
using Game.Level.Traces;

namespace TraceBot;

/// <summary>Replays a trace from a fresh player on every screen shape, as the headless test does, framing check included.</summary>
internal static class TraceReplay
{
    public static bool Reaches(LevelTrace trace)
    {
        var failure = TraceCheck.FailureOnEveryScreen(trace);
        if (failure is not null) Console.WriteLine("  the replay fails: " + failure);
        return failure is null;
    }
}
