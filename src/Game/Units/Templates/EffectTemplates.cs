/*
 * Builds a particle effect template for an effect id from a table of looks. Ids gives callers the
 * keys that can be built, and Build turns the matching row into an object with an Effect and its
 * particle system. Within this class, a new effect needs only a new row.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Units.Effects;

namespace Game.Units.Templates;

/// <summary>The pooled effects 40001 to 40009, each one burst of particles.</summary>
internal static class EffectTemplates
{
    private sealed record Look(string Name, string Sprite, string Colour, int Burst, float Duration, float Speed, float Gravity);

    private static readonly IReadOnlyDictionary<int, Look> looks = new Dictionary<int, Look>()
    {
        [IDs.EFFECT_BRICK_BROKEN] = new("BrickBroken", "fx_dot", "#b65420", 14, 0.8f, 6, -20),
        [IDs.EFFECT_SMOKE_BURST_1] = new("SmokeBurst1", "fx_dot", "#d9ccb0", 10, 0.6f, 2, 1),
        [IDs.EFFECT_SMOKE_BURST_2] = new("SmokeBurst2", "fx_dot", "#9aa3b8", 12, 0.7f, 2.5f, 1),
        [IDs.EFFECT_EARN_COIN] = new("EarnCoin", "fx_star", "#ffcc33", 10, 0.5f, 4, -4),
        [IDs.EFFECT_FIRE_EXPLOSION] = new("FireExplosion", "fx_spark", "#f28a2e", 12, 0.4f, 4, 0),
        [IDs.EFFECT_SMASH_IMPACT] = new("SmashImpact", "fx_star", "#ffffff", 8, 0.35f, 5, 0),
        [IDs.EFFECT_JUMP_START] = new("JumpStart", "fx_dot", "#f4eedc", 6, 0.3f, 1.5f, 0),
        [IDs.EFFECT_JUMP_END] = new("JumpEnd", "fx_dot", "#f4eedc", 8, 0.35f, 2, 0),
        [IDs.EFFECT_BULLET_IMPACT] = new("BulletImpact", "fx_spark", "#a4ef7a", 8, 0.3f, 3, 0),
    };

    public static IEnumerable<int> Ids => looks.Keys;

    public static SceneObject Build(int id)
    {
        // An id without a row throws KeyNotFoundException, so callers should take their ids from
        // Ids.
        var look = looks[id];
        var root = SceneObject.CreateTemplate(look.Name);
        var effect = root.AddComponent<Effect>();
        effect.TypeID = id;
        // Duration comes before burst here, the reverse of their order in Look.
        var p = TemplateParts.Particles(root, look.Sprite, Color.FromHex(look.Colour), look.Duration, look.Burst);
        // Speed and lifetime range from half the row's value up to all of it: the brick effect
        // flies at 3 to 6 for 0.4 to 0.8 seconds.
        p.Speed = new Vector2(look.Speed * 0.5f, look.Speed);
        p.Gravity = new Vector2(0, look.Gravity);
        p.Lifetime = new Vector2(look.Duration * 0.5f, look.Duration);
        effect.p = p;
        return root;
    }
}
