/*
 * Assembles two projectile templates, each from a root object, physics parts, an attack component
 * and visuals. Each builder fills in the attack's ids and movement values and hands it references
 * to the parts it works with. The fireball has its sphere on the root, while the plant shot has a
 * trigger sphere on a child, next to a ProjectileCollision that is initialised with the attack.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Data;
using Game.Units.AI;
using Game.Units.Attacks;

namespace Game.Units.Templates;

/// <summary>The attacks' templates: the hero's bouncing fireball and the fire flower's straight shot.</summary>
internal static class AttackTemplates
{
    /// <summary>Tuned to hop along the ground about a tile high at a little above the hero's run speed.</summary>
    public static SceneObject Fireball()
    {
        var root = TemplateParts.Root("Fireball", UnitLayers.PlayerAttack);
        // Engine gravity stays off because the attack carries its own gravity of -60.
        root.AddComponent<Rigidbody>().UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.22f;
        var attack = root.AddComponent<AttackBounceProjectile>();
        attack.TypeID = IDs.ATTACK_FIREBALL;
        attack.EffID = IDs.EFFECT_FIRE_EXPLOSION;
        attack.gravity = -60;
        attack.speed = 11;
        attack.bounceForce = 12;
        var visual = TemplateParts.Child(root, "Visual");
        TemplateParts.Picture(visual, "fireball", 0);
        visual.AddComponent<RollRoll>().speed = 720;
        attack.Visual = visual;
        // A burst of 0 with a rate of 30 makes a steady stream instead of one puff, and looping
        // keeps it going past the duration of 1.
        var trail = TemplateParts.Particles(TemplateParts.Child(root, "Trail"), "fx_dot", Color.FromHex("#f28a2e"), 1, 0, rate: 30);
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.Lifetime = new Vector2(0.15f, 0.3f);
        trail.Speed = new Vector2(0.1f, 0.4f);
        trail.Size = new Vector2(0.15f, 0.25f);
        trail.Gravity = Vector2.Zero;
        attack.trail = trail;
        attack.p = trail;
        return root;
    }

    public static SceneObject PlantShot()
    {
        var root = TemplateParts.Root("PlantShot", UnitLayers.EnemyAttack);
        // Kinematic, so physics forces do not bend the straight path.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var attack = root.AddComponent<AttackStraightProjectile>();
        attack.TypeID = IDs.ATTACK_PLANT;
        attack.EffID = IDs.EFFECT_BULLET_IMPACT;
        attack.speed = 6;
        var hit = TemplateParts.Child(root, "Collision");
        var sphere = hit.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        var collision = hit.AddComponent<ProjectileCollision>();
        // The impact effect id is given both here and in EffID above; change the two together.
        collision.Init(IDs.EFFECT_BULLET_IMPACT, attack);
        attack.col = collision;
        var visual = TemplateParts.Child(root, "Visual");
        TemplateParts.Picture(visual, "plant_shot", 0);
        attack.Visual = visual;
        return root;
    }
}
