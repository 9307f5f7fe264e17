using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Framework.Utilities;

public static partial class Ez
{
    private const float Rad2Deg = 180f / MathF.PI;

    public static void PosX(Component c, float v) => PosX(c.SceneObject, v);
    public static void PosY(Component c, float v) => PosY(c.SceneObject, v);
    public static void PosZ(Component c, float v) => PosZ(c.SceneObject, v);
    public static void PosX(SceneObject o, float v) => o.Transform.Position = o.Transform.Position with { X = v };
    public static void PosY(SceneObject o, float v) => o.Transform.Position = o.Transform.Position with { Y = v };
    public static void PosZ(SceneObject o, float v) => o.Transform.Position = o.Transform.Position with { Z = v };

    /// <summary>World position; zero when the object is missing.</summary>
    public static Vector3 Pos(Component? c) => EngineObject.IsLive(c) ? c!.Transform.Position : Vector3.Zero;
    public static Vector3 Pos(SceneObject? o) => EngineObject.IsLive(o) ? o!.Transform.Position : Vector3.Zero;

    /// <summary>Sets the world position to (x, y, y): depth follows height.</summary>
    public static void Pos(Component c, Vector3 pos) => Pos(c.SceneObject, pos);
    public static void Pos(SceneObject o, Vector3 pos) => o.Transform.Position = new Vector3(pos.X, pos.Y, pos.Y);
    public static void Pos2D(Component c, Vector3 pos) => Pos(c.SceneObject, pos);
    public static void Pos2D(SceneObject o, Vector3 pos) => Pos(o, pos);

    public static void LposX(Component c, float v) => LposX(c.SceneObject, v);
    public static void LposY(Component c, float v) => LposY(c.SceneObject, v);
    public static void LposX(SceneObject o, float v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v };
    public static void LposY(SceneObject o, float v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v };

    /// <summary>Local x and y; zero when the object is missing.</summary>
    public static Vector2 Lpos(Component? c) => EngineObject.IsLive(c) ? Lpos(c!.SceneObject) : Vector2.Zero;
    public static Vector2 Lpos(SceneObject? o)
    {
        if (!EngineObject.IsLive(o)) return Vector2.Zero;
        var p = o!.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Sets local x and y, keeping local z.</summary>
    public static void Lpos(Component c, Vector2 pos) => Lpos(c.SceneObject, pos);
    public static void Lpos(SceneObject o, Vector2 pos) => o.Transform.LocalPosition = new Vector3(pos.X, pos.Y, o.Transform.LocalPosition.Z);

    /// <summary>Sets the local position to (x, y, y).</summary>
    public static void Lpos2D(Component c, Vector2 pos) => Lpos2D(c.SceneObject, pos);
    public static void Lpos2D(SceneObject o, Vector2 pos) => o.Transform.LocalPosition = new Vector3(pos.X, pos.Y, pos.Y);

    public static float GetDistance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    public static float GetDistance3D(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Turns <paramref name="me"/> about the vertical axis toward <paramref name="target"/> (+ d degrees), by at most <paramref name="turnRate"/> degrees.</summary>
    public static void RotateToY(Transform me, Vector3 target, float d, float turnRate)
    {
        var p = me.Position;
        TurnAboutY(me, MathF.Atan2(target.X - p.X, target.Z - p.Z) * Rad2Deg + d, turnRate);
    }

    public static void RotateToY(Transform me, Vector3 from, Vector3 to, float d, float turnRate) =>
        TurnAboutY(me, MathF.Atan2(from.X - to.X, from.Z - to.Z) * Rad2Deg + d, turnRate);

    /// <summary>As <see cref="RotateToY(Transform, Vector3, float, float)"/> with the angle in the x-y plane; nothing when the target is within 0.05.</summary>
    public static void RotateToZ(Transform me, Transform target, float d, float turnRate)
    {
        var p = me.Position;
        var t = target.Position;
        if (MathF.Abs(t.X - p.X) < 0.05f && MathF.Abs(t.Y - p.Y) < 0.05f) return;
        TurnAboutY(me, MathF.Atan2(t.X - p.X, t.Y - p.Y) * Rad2Deg + d, turnRate);
    }

    private static void TurnAboutY(Transform me, float degrees, float turnRate)
    {
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees / Rad2Deg);
        var current = me.Rotation;
        var dot = MathF.Abs(Quaternion.Dot(current, goal));
        var angle = dot > 0.999999f ? 0 : 2 * MathF.Acos(Math.Min(dot, 1f)) * Rad2Deg;
        me.Rotation = angle == 0 ? goal : Quaternion.Slerp(current, goal, Math.Min(1f, turnRate / angle));
    }

    /// <summary>The image at its native size, capped at <paramref name="mX"/> by <paramref name="mY"/>.</summary>
    public static void SetNativeSize(Image img, float mX, float mY)
    {
        img.SetNativeSize();
        var native = img.RectTransform.Size;
        img.RectTransform.SetSize(new Vector2(Math.Min(mX, native.X), Math.Min(mY, native.Y)));
    }

    /// <summary>Swaps row i with row (rows − 1 − i) for every i below half the rows.</summary>
    public static void FlipArrayVertically(int[,] array)
    {
        var rows = array.GetLength(0);
        var cols = array.GetLength(1);
        for (var i = 0; i < rows / 2; i++)
            for (var j = 0; j < cols; j++)
                (array[i, j], array[rows - 1 - i, j]) = (array[rows - 1 - i, j], array[i, j]);
    }

    /// <summary>A colour from 0-255 channels and a 0-1 alpha.</summary>
    public static Color GetColor(Vector4 v) => new(v.X / 255f, v.Y / 255f, v.Z / 255f, v.W);

    /// <summary>The position of <paramref name="id"/> in an ascending list by halving; -1 when absent.</summary>
    public static int EzBinarySearch(List<int> list, int id)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (list[mid] == id) return mid;
            if (list[mid] < id) lo = mid + 1;
            else hi = mid - 1;
        }
        return -1;
    }
}
