using Game.Level.Traces;

namespace TraceBot;

/// <summary>How one attempt ended: won, or the frame of play it ended on and how far right it got.</summary>
internal sealed record Attempt(bool Won, int EndFrame, float FurthestX, LevelTrace Trace, string Outcome);
