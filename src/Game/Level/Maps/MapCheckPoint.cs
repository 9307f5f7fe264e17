using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Framework;
using Game.Level.Objects;

namespace Game.Level.Maps;

/// <summary>A checkpoint: the hero passing it raises the flag once and records its spawn point with the level run.</summary>
public class MapCheckPoint : IdComponent, ITriggerListener
{
    public Transform? flagTransform;
    public Transform? startTransform;
    public Transform? endTransform;
    public Transform? spawnTransform;
    public float duration = 1.8f;
    public List<ParticleSystem> arrParticleSystems = new();
    public BoxCollider? col;

    protected override void Awake() => col = GetComponent<BoxCollider>();

    protected override void Start() => Init();

    public void Init()
    {
        if (flagTransform is not null && startTransform is not null) flagTransform.Position = startTransform.Position;
    }

    /// <summary>Only the hero's own unit fires a checkpoint; anything else passes without disarming it.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (col is null || !col.Enabled || Contact.Hero(other) is null) return;
        col.Enabled = false;
        ManagerAudio.PlaySound(ManagerAudio.Data?.CheckPoint);
        foreach (var p in arrParticleSystems)
        {
            if (!EngineObject.IsLive(p)) continue;
            p.SceneObject.SetActive(true);
            p.Play();
        }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, spawnTransform);
        if (flagTransform is not null && endTransform is not null)
            Tween.LocalMove(flagTransform, endTransform.LocalPosition, duration).SetEase(Ease.Linear);
    }
}
