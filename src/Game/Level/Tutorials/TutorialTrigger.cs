/*
 * Turns a body walking in into a tutorial event that carries TutID, with phase choosing start or
 * end. A start also shows the hint text and the hand. They go away when an end event with the same
 * ID arrives, whether from this trigger's counterpart or from elsewhere.
 */
using Engine.Core;
using Engine.Dynamics;
using Engine.UI;
using Game.Framework;

namespace Game.Level.Tutorials;

/// <summary>A trigger of a level template that starts or ends a tutorial as a body walks in, with an optional hint in the level.</summary>
public sealed class TutorialTrigger : Component, ITriggerListener
{
    public TutPhase phase;
    public int TutID;
    public BoxCollider? _collider;
    public Text? txtContent;
    public string content = "";
    public SceneObject? nHand;

    private Action<object?>? onTutEnd;

    protected override void Awake()
    {
        _collider ??= GetComponent<BoxCollider>();
        ManagerEvent.RegEvent(EventCMD.EVENT_TUT_END, onTutEnd ??= OnTutEnd);
    }

    protected override void Start() => txtContent?.SceneObject.SetActive(false);

    public void OnTriggerEnter(Collider other)
    {
        if (_collider is not null)
        {
            // Switching the collider off makes the trigger fire once; a second body that enters
            // finds it disabled and returns. Without a collider there is no such guard.
            if (!_collider.Enabled) return;
            _collider.Enabled = false;
        }
        if (phase == TutPhase.END)
        {
            ManagerEvent.RaiseEvent(EventCMD.EVENT_TUT_END, TutID);
            return;
        }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TUT_START, TutID);
        // The hand goes with the text: with no txtContent, neither is shown.
        if (txtContent is null) return;
        txtContent.Content = content;
        txtContent.SceneObject.SetActive(true);
        nHand?.SetActive(true);
    }

    private void OnTutEnd(object? payload)
    {
        // The event reaches the triggers of other tutorials too, so a payload that is not this
        // TutID is ignored.
        if (payload is not int id || id != TutID) return;
        txtContent?.SceneObject.SetActive(false);
        nHand?.SetActive(false);
    }
}
