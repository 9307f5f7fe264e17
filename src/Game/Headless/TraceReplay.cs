using Game.Level.Traces;

namespace Game.Headless;

/// <summary>What a trace's replay showed: what went wrong first (null when nothing did), what it did and met, the frames on which a control's finger went down, and the framing it watched.</summary>
public sealed record TraceReplay(string? Failure, TraceTally Tally, EncounterWatch Encounters, List<int> PressesSeen, HeroFraming Framing);
