/*
 * Connects the demonstration scene's buttons to a popup, a toast, a particle burst, a sub-scene
 * curtain and a scene change; a button or burst left unset is simply skipped.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Framework;

namespace Game.Menus.Demo;

/// <summary>Lifts the curtain once its scene is set up and wires the demonstration buttons.</summary>
public sealed class DemoController : Component
{
    public EasyButton? btnPopup;
    public EasyButton? btnToast;
    public EasyButton? btnBurst;
    public EasyButton? btnTube;
    public EasyButton? btnNext;
    public ParticleSystem? burst;
    public string nextScene = "";

    protected override void Start()
    {
        btnPopup?.OnClick(() => PopupDemo.Show().Observe("showing PopupDemo"));
        btnToast?.OnClick(() => ManagerToast.Show("Something wrong happened", 3));
        btnBurst?.OnClick(() => burst?.Play());
        btnTube?.OnClick(() => ManagerLoading.ShowLoadSubScene());
        btnNext?.OnClick(() => ManagerScene.LoadScene(nextScene));
        burst?.Play();
        // Comes last, so the handlers are attached and the first burst is started before the
        // curtain goes.
        ManagerLoading.HideLoadScene(0.3f);
    }
}
