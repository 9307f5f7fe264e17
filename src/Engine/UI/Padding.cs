namespace Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    internal readonly float Start(int axis) => axis == 0 ? Left : Top;
    internal readonly float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
