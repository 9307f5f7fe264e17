using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Data;
using Game.Framework;
using Game.Style;
using Game.Units.Attacks;
using Game.Units.Hero;
using Game.Units.Parts;

namespace Game.Units.Templates;

/// <summary>The hero's template: body, skeleton visual with run smoke, hit box, stomping feet, fireball hand, passives.</summary>
internal static class HeroTemplate
{
    public static readonly CharacterSize Size = new() { Height = 1.5f, Width = 0.8f, StepHeight = HeroTuning.StepHeight };

    public static SceneObject Build(int typeId, string skin)
    {
        var root = TemplateParts.Root(typeId == IDs.CHARACTER_TOBBO ? "Tobbo" : "Dinosaur", UnitLayers.Player);
        TemplateParts.Body(root, Size);
        var hero = root.AddComponent<UnitTobbo>();
        hero.TypeID = typeId;
        Tune(hero);

        var vis = TemplateParts.Visual<UnitTobboVisualization>(root, GameSkeletons.HeroKey, skin, 6);
        // The level stops the engine clock while the hero evolves; the evolve animation must still run to its end.
        vis.anim!.TimeIndependant = true;
        // A dark rim around every skin until the level gives it the rim of the look it is drawn on.
        ((SkeletonWorldRenderer)vis.listParts[0]).Outline = Palette.Ink;
        var smoke = TemplateParts.Child(vis.SceneObject, "Smoke", position: new Vector3(-0.3f, 0.1f, 0));
        var p = TemplateParts.Particles(smoke, "fx_dot", Color.FromHex("#d9ccb0"), 0.4f, 0, rate: 18);
        p.Lifetime = new Vector2(0.2f, 0.4f);
        p.Speed = new Vector2(0.5f, 1.2f);
        p.Size = new Vector2(0.15f, 0.3f);
        p.Gravity = new Vector2(0, 1f);
        p.Spread = 40;
        smoke.SetActive(false);
        vis.pSmoke = p;

        // The hit box is wider than the body and starts above the feet: an enemy's damage box reaches it first from
        // the side, while the feet box under the feet meets an enemy's hit box only from above (a stomp).
        var hitBox = TemplateParts.Child(root, "HitBox", UnitLayers.PlayerHitBox);
        TemplateParts.Box(hitBox, new Vector3(0.9f, 1.3f, 1), true, new Vector3(0, 0.8f, 0));
        hitBox.AddComponent<UnitTobboHitInteraction>();

        var feet = TemplateParts.Child(root, "Feet", UnitLayers.PlayerDamage);
        var feetBox = TemplateParts.Box(feet, new Vector3(0.7f, 0.2f, 1), true, new Vector3(0, -0.05f, 0));
        feet.AddComponent<StaticDamagePerSecond>().col = feetBox;

        var weapon = TemplateParts.Child(root, "Weapon").AddComponent<UnitWeapon>();
        weapon.data = new WeaponData { attackSpeed = 0.3f, attackId = IDs.ATTACK_FIREBALL };
        // The shoot point turns with the visualization, so shots leave from the hand the hero faces with.
        weapon.ShootPoint = TemplateParts.Child(vis.SceneObject, "ShootPoint", position: new Vector3(0.5f, 0.8f, 0)).Transform;

        TemplateParts.Child(root, "Passives").AddComponent<UnitPassive>();
        return root;
    }

    /// <summary>The jump and run of <see cref="HeroTuning"/> (about four tiles of jump); quick starts and stops.</summary>
    private static void Tune(DynamicUnit hero)
    {
        hero.CharacterSize = Size;
        hero.BaseSpeed = HeroTuning.BaseSpeed;
        hero.Acceleration = HeroTuning.Acceleration;
        hero.Friction = HeroTuning.Friction;
        hero.ExtraConstantGravity = HeroTuning.ExtraConstantGravity;
        hero.EndJumpEarlyExtraForceMultiplier = HeroTuning.EndJumpEarlyExtraForceMultiplier;
        hero.JumpPower = HeroTuning.JumpPower;
        hero.SKIN_WIDTH = 0.0025f;
        hero.CorrectionMode = PositionCorrectionMode.Immediate;
        hero.CollisionLayers = UnitLayers.GroundMask;
    }
}
