namespace Engine.Tweening;

/// <summary>Which components of a vector tween move; the others keep their value at each step.</summary>
[Flags]
internal enum Axes { X = 1, Y = 2, Z = 4, All = 7 }
