using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;
using Game.Framework;
using Game.Units.Parts;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Units;

/// <summary>A headless game run over the shipped assets, with an audio manager, a recorder of every event, and helpers to build small worlds.</summary>
public sealed class UnitFixture : IDisposable
{
    private readonly SaveFolder folder = new();
    public readonly GameFixture Game = new();
    public readonly List<(EventCMD Cmd, object? Payload)> Events = new();
    public HeadlessHost Host => Game.Host;
    public ManagerAudio Audio { get; }

    public UnitFixture()
    {
        RandomSource.Seed(7);
        var audio = new SceneObject("Audio");
        audio.SetActive(false);
        Audio = audio.AddComponent<ManagerAudio>();
        Audio.soundData = GameSounds.Data;
        audio.SetActive(true);
        foreach (var cmd in Enum.GetValues<EventCMD>()) ManagerEvent.RegEvent(cmd, payload => Events.Add((cmd, payload)));
    }

    public void Dispose() => folder.Dispose();

    public int Count(EventCMD cmd) => Events.Count(e => e.Cmd == cmd);

    public IEnumerable<T> Payloads<T>(EventCMD cmd) => Events.Where(e => e.Cmd == cmd).Select(e => (T)e.Payload!);

    /// <summary>Whether a source is playing this clip now.</summary>
    public bool Playing(Engine.Sound.AudioClip? clip) => Audio.listSound.Any(s => s.IsPlaying && s.Clip == clip);

    /// <summary>What the jump button does: a jump request and the jump state.</summary>
    public static void PressJump(DynamicUnit u)
    {
        u._jumpToConsume = true;
        u.SwitchState(new DynamicUnitJumpState(u, false), true);
    }

    /// <summary>A solid box on <paramref name="layer"/> (the ground by default), turned by <paramref name="angleDegrees"/>.</summary>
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
