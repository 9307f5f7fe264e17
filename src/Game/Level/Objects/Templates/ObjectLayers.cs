using Engine;
using Game.Units;

namespace Game.Level;

/// <summary>
/// The layer of level triggers (bump boxes, tube mouths, pole, sections, kill zones, platform contacts), touched by
/// units' bodies and kicked shells only.
/// </summary>
public static class ObjectLayers
{
    public const string LevelTrigger = "LevelTrigger";
    public const int LevelTriggerIndex = 20;

    public static void Setup()
    {
        Layers.Define(LevelTriggerIndex, LevelTrigger);
        for (var layer = 0; layer < Layers.Count; layer++) Engine.Physics.IgnoreLayerCollision(LevelTriggerIndex, layer);
        Engine.Physics.IgnoreLayerCollision(LevelTriggerIndex, UnitLayers.Layer(UnitLayers.Player), false);
        Engine.Physics.IgnoreLayerCollision(LevelTriggerIndex, UnitLayers.Layer(UnitLayers.Enemy), false);
        Engine.Physics.IgnoreLayerCollision(LevelTriggerIndex, UnitLayers.Layer(UnitLayers.Shell), false);
    }
}
