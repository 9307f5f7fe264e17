/*
 * Runs two countdowns off the frame time: one to the callback, the other, set from the particle
 * system's duration, to switching the object off. Init arms both, and does nothing when there is
 * no particle system. Awake gathers the child systems that ChangeSortingLayer moves to another
 * layer.
 */
using Engine.Rendering;
using Engine.Timing;
using Game.Framework;
using Game.Units.Attacks;

namespace Game.Units.Effects;

/// <summary>A pooled particle effect: plays once, calls back after a delay, and puts itself away when its particles are done.</summary>
public class Effect : IdComponent
{
    public ParticleSystem? p;
    public bool b;
    public float time;
    public float timeP;
    public Action? a;
    public List<ParticleSystem> listChild = new();

    protected override void Awake()
    {
        listChild = new List<ParticleSystem>();
        SceneObject.CollectInChildren(listChild, true);
    }

    public void Init(EffectData data)
    {
        if (p is null) return;
        a = data.A;
        time = data.Delay;
        timeP = p.Duration;
        p.Play();
        b = true;
    }

    public void ChangeSortingLayer(string s)
    {
        foreach (var ps in listChild) ps.SortingLayer = s;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (b)
        {
            time -= dt;
            if (time <= 0)
            {
                // Cleared before the call, so a callback that runs Init again keeps the flag Init
                // sets.
                b = false;
                a?.Invoke();
            }
        }
        timeP -= dt;
        if (timeP <= 0) SceneObject.SetActive(false);
    }
}
