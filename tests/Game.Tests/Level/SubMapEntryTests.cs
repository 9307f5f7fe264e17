/*
 * Sends the hero into a tube whose sub map has no template and checks the way back: an error in
 * the log, a toast for the player, the main map still active and the hero at the tube again. The
 * test builds the tube by hand and starts the travel by raising the event itself.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Game.Framework;
using Game.Level.Objects.Tubes;
using Game.Level.Run;

namespace Game.Tests.Level;

public sealed class SubMapEntryTests
{
    [Fact]
    public void A_sub_map_that_cannot_be_loaded_is_told_and_the_hero_comes_back_out_of_its_tube()
    {
        using var log = new LogCapture();
        using var f = new LevelFixture();
        var tubeObject = new SceneObject("Tube");
        // The tube stays inactive until its position, box and _col are set, so it is complete when
        // it is switched on.
        tubeObject.SetActive(false);
        tubeObject.Transform.Position = new Vector3(8, 2, 0);
        var box = tubeObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 1);
        var tube = tubeObject.AddComponent<Tube>();
        tube._col = box;
        tubeObject.SetActive(true);
        f.Controller.ToggleControl(true);

        ManagerEvent.RaiseEvent(EventCMD.EVENT_TRAVEL_SUBSCENE, new TunnelData { InTube = tube, TravelType = TubeTravel.SEPERATE, TravelWay = TubeWay.IN, SubMapName = "Nowhere" });
        f.Host.StepSeconds(1);
        Assert.True(log.Has(LogLevel.Error, "Tube travel failed"));
        Assert.Equal(LogicGame.SubMapMissingToast, ManagerToast.Instance!.txtContent!.Content);
        Assert.True(f.Logic._mapObject!.SceneObject.ActiveSelf);
        // The last argument compares to one decimal place, so a tiny offset from the tube's centre
        // is accepted.
        Assert.Equal(tube.Transform.Position.X, f.Controller.Player!.Transform.Position.X, 1);
        Assert.False(f.Controller.b);
    }
}
