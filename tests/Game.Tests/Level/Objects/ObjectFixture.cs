using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;
using Game.Data;
using Game.Framework;
using Game.Level.Objects.Templates;
using Game.Tests.Units;
using Game.Units.Hero;
using Game.Units.Parts;

namespace Game.Tests.Level.Objects;

/// <summary>A headless run of the units and level objects, with a recorder of every event and a hero.</summary>
public sealed class ObjectFixture : IDisposable
{
    public readonly UnitFixture Units = new();

    public void Dispose() => Units.Dispose();

    public HeadlessHost Host => Units.Host;
    public int Count(EventCMD cmd) => Units.Count(cmd);
    public IEnumerable<T> Payloads<T>(EventCMD cmd) => Units.Payloads<T>(cmd);

    /// <summary>The hero's body collider, what a trigger sees when the hero walks in.</summary>
    public UnitTobbo Hero(Vector3 at = default) => Units.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, at);

    public static Collider BodyOf(DynamicUnit unit) => unit._col!;

    /// <summary>A copy of the object template under <paramref name="key"/>, placed and awake.</summary>
    public T Place<T>(string key, Vector3 at = default, Action<T>? configure = null) where T : Component
    {
        var copy = Instantiation.Instantiate(Assets.Load<SceneObject>(key), null);
        copy.SetActive(false);
        copy.Transform.Position = at;
        var component = copy.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException($"{key} has no {typeof(T).Name}");
        configure?.Invoke(component);
        copy.SetActive(true);
        Host.Step(1);
        return component;
    }

    public T Place<T>(int typeId, Vector3 at = default, Action<T>? configure = null) where T : Component =>
        Place(ObjectTemplates.Key(typeId), at, configure);
}
