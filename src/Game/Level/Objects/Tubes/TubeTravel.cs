namespace Game.Level.Objects.Tubes;

/// <summary>How travel through a tube works: to a partner tube in the same map, or into (or out of) a sub-map.</summary>
public enum TubeTravel { NONE = 0, PARALLEL = 1, SEPERATE = 2 }
