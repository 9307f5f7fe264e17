namespace Game.Level.Objects.Tubes;

/// <summary>A tube's direction mark.</summary>
public enum TubeWay { NONE = 0, IN = 1, OUT = 2 }
