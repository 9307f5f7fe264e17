using System.Numerics;
using Engine.Core;
using Engine.Skeletons;
using Game.Framework;
using Game.Units.StateMachines;

namespace Game.Units.Parts;

/// <summary>A unit's animation binding: the skeleton wrapper, the renderers that show the unit, and its facing.</summary>
public class UnitVisualization : Component
{
    public ManagerSkeleton? anim;
    /// <summary>Renderers (sprite or skeleton) whose sorting layer follows the unit's.</summary>
    public List<Component> listParts = new();
    public bool isSecondAccelerate = true;

    protected override void Awake() => anim ??= GetComponent<ManagerSkeleton>();

    /// <summary>Moves the facing of a unit mirrored in the level onto this visualization; the unit keeps scale 1.</summary>
    public virtual void Init(Unit u)
    {
        FlipCharacter(u.Transform.LocalScale.X * MathF.Abs(Transform.LocalScale.X));
        u.Transform.LocalScale = Vector3.One;
    }

    public virtual void SetSortingLayer(string layerName)
    {
        foreach (var part in listParts)
        {
            switch (part)
            {
                case Engine.Rendering.SpriteRenderer s: s.SortingLayer = layerName; break;
                case SkeletonWorldRenderer k: k.SortingLayer = layerName; break;
            }
        }
    }

    public string GetCurrentLayerName() => listParts.Count == 0 ? GameSortingLayers.Default : listParts[0] switch
    {
        Engine.Rendering.SpriteRenderer s => s.SortingLayer,
        SkeletonWorldRenderer k => k.SortingLayer,
        _ => GameSortingLayers.Default,
    };

    /// <summary>The way the visualization faces: +1 right, -1 left.</summary>
    public float FacingSign => Transform.LocalScale.X > 0 ? 1 : -1;

    public virtual void PlayLandingEffect() { }
    public virtual void PlayJumpEffect() { }
    public virtual void ResetSpeedSession() => isSecondAccelerate = true;

    public virtual void FlipCharacter(float x)
    {
        var s = Transform.LocalScale;
        if (x > 0) Transform.LocalScale = s with { X = MathF.Abs(s.X) };
        else if (x < 0) Transform.LocalScale = s with { X = -MathF.Abs(s.X) };
    }

    public virtual void PlayIdleAnim() { }
    public virtual void PlayRunAnim() { }
    public virtual void PlayJumpAnim() { }
    public virtual void PlayLandingAnim() { }
    public virtual void PlayFallAnim() { }
    public virtual void PlayAttackAnim() { }
    public virtual void PlayDieAnim() { }
    public virtual void PlayDieCrashingAnim() { }
    public virtual void PlayDinosaurEvolveAnim() { }
    public virtual void PlayFireFlowerEvolveAnim() { }
    public virtual void PlayShieldBreakAnim() { }
}
