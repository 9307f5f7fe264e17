using Engine.Core;
using Engine.Dynamics;
using Game.Level.Control;

namespace Game.Level.Objects.Platforms;

/// <summary>The kill zone: the hero dies at once; anything else that falls in is removed.</summary>
public class LevelObjectDispose : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var body = Contact.BodyObject(other);
        if (Contact.Hero(other) is { } hero)
        {
            if (hero.GetComponent<PlayerController>() is { } controller) controller.Enabled = false;
            hero.SwitchState(new Game.Units.States.DynamicUnitMainDieState(hero, true), true);
            Game.Framework.ManagerEvent.RaiseEvent(Game.Framework.EventCMD.EVENT_MAIN_DIE);
            return;
        }
        body.SetActive(false);
    }
}
