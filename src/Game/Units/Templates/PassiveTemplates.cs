/*
 * Builds the template objects for the three passives, which UnitTemplates registers as builders
 * under their passive keys. The two shield passives differ only in component type, name and id, so
 * they share one generic helper. The magnet is assembled separately because it also needs a layer
 * and a trigger collider.
 */
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Units.Passives;

namespace Game.Units.Templates;

/// <summary>The passives' templates, loaded by the keys "Passive50001" to "Passive50003".</summary>
internal static class PassiveTemplates
{
    public static SceneObject Dinosaur() => Form<DinosaurPassive>("DinosaurPassive", IDs.PASSIVE_DINOSAUR);

    public static SceneObject FireFlower() => Form<FireFlowerPassive>("FireFlowerPassive", IDs.PASSIVE_FIREFLOWER);

    private static SceneObject Form<T>(string name, int id) where T : Passive, new()
    {
        // No layer is set on this root, unlike the magnet's, and no collider is added.
        var root = SceneObject.CreateTemplate(name);
        var p = root.AddComponent<T>();
        p.TypeID = id;
        p.IsUnique = true;
        p.PassiveType = PassiveType.Shield;
        return root;
    }

    public static SceneObject Magnet()
    {
        var root = TemplateParts.Root("MagnetPassive", UnitLayers.PlayerMagnet);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Height = 0;
        capsule.Center = new System.Numerics.Vector3(0, 0.8f, 0);
        var magnet = root.AddComponent<MagnetPassive>();
        magnet.TypeID = IDs.PASSIVE_MAGNET;
        magnet.IsUnique = true;
        magnet.PassiveType = PassiveType.Utility;
        // The passive gets the very capsule configured above, so its trigger flag and offset must
        // stay in step with what the passive expects.
        magnet.col = capsule;
        return root;
    }
}
