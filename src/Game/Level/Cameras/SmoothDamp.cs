/*
 * Moves a value toward its target like a damped spring; the float overload runs the vector one on
 * the X axis. The caller keeps the velocity between steps.
 */
using System.Numerics;

namespace Game.Level.Cameras;

/// <summary>Critically damped smoothing toward a target, with no speed limit; a result past the target stops on it.</summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var v = new Vector3(velocity, 0, 0);
        var result = Step(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref v, smoothTime, dt);
        velocity = v.X;
        return result.X;
    }

    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = current - target;
        var t = (velocity + omega * c) * dt;
        velocity = (velocity - omega * t) * e;
        var result = target + (c + t) * e;
        // A positive dot product means the result lies beyond the target. From rest, 0 toward 1
        // with smoothTime 0.3 and dt 1/60 gives about 0.0056, so no snap.
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
