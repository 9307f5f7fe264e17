using System.Numerics;
using Engine;
using Game.Units;

namespace Game.Tests.Units;

/// <summary>A headless game run with the units' templates and physics layers, and helpers to build small worlds.</summary>
public sealed class UnitFixture
{
    public readonly GameFixture Game = new();
    public HeadlessHost Host => Game.Host;

    public UnitFixture()
    {
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        UnitTemplates.Register();
        RandomSource.Seed(7);
    }

    /// <summary>A solid box on the ground layer; its top at <paramref name="top"/> when given as the centre's y + half height.</summary>
    public BoxCollider Block(Vector3 centre, Vector3 size, float angleDegrees = 0, string layer = UnitLayers.Ground)
    {
        var obj = new SceneObject("block") { Layer = UnitLayers.Layer(layer) };
        obj.SetActive(false);
        obj.Transform.Position = centre;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angleDegrees);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        obj.SetActive(true);
        return box;
    }

    /// <summary>Flat ground whose top is y = 0, from x = -50 to 50.</summary>
    public BoxCollider Floor() => Block(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 1));

    /// <summary>A unit of the template <paramref name="typeId"/> placed at <paramref name="at"/> and initialised.</summary>
    public T Spawn<T>(int typeId, Vector3 at, bool init = true) where T : DynamicUnit
    {
        var unit = UnitTemplates.Spawn<T>(typeId);
        unit.SceneObject.SetActive(false);
        unit.Transform.Position = at;
        unit.SceneObject.SetActive(true);
        if (init) unit.Init();
        return unit;
    }

    public void Seconds(float s) => Host.StepSeconds(s);
}
