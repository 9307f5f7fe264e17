using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;

namespace Game.Level.Tutorials;

/// <summary>
/// The tutorial overlay: shows one tutorial's text over an optional shadow, lifts the control to press into
/// itself, stops game time while it shows, and records the tutorial as completed when that control is pressed.
/// </summary>
public sealed class ManagerTutorial : Component
{
    public static ManagerTutorial? Instance;

    public SceneObject? nTut;
    public SceneObject? nContainer;
    public SceneObject? nShadow;
    public Text? txtContent;
    public Tutorial? currentTut;
    public SceneObject? cachedObj;
    public Transform? oldParent;
    public int oldIndex;
    public int cachedID = -1;

    protected override void Awake()
    {
        // A later overlay of the same scene does nothing; one of an earlier scene is replaced.
        if (EngineObject.IsLive(Instance) && Instance != this && Instance!.SceneObject.Scene == SceneObject.Scene) return;
        Instance = this;
        cachedID = -1;
    }

    /// <summary>True when the tutorial was shown; false when it is completed, was the last one shown, or there is no overlay.</summary>
    public static async Task<bool> ShowTutorial(int ID, bool hasShadow)
    {
        var table = await ManagerAsset.LoadAssetAsync<TutorialData>(nameof(TutorialData));
        var m = Instance;
        if (!EngineObject.IsLive(m) || LogicAPI.ContainsTut(ID) || ID == m!.cachedID) return false;
        var record = table?.ListTut.Find(t => t.ID == ID) ?? throw new InvalidOperationException($"Tutorial {ID} is not in the tutorial table.");
        m.cachedID = ID;
        m.nShadow?.SetActive(hasShadow);
        m.currentTut = record;
        m.nTut?.SetActive(true);
        if (m.txtContent is not null) m.txtContent.Content = record.Content;
        ManagerGame.TIME_SCALE = 0;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_SHOW_TUT, ID);
        return true;
    }

    /// <summary>Lifts an interface object into the overlay at the end of the frame; other objects are ignored.</summary>
    public static void FocusOnUI(SceneObject? obj)
    {
        if (obj?.GetComponent<RectTransform>() is null || !EngineObject.IsLive(Instance)) return;
        Instance!.StartRoutine(Instance.Focus(obj));
    }

    private IEnumerator Focus(SceneObject obj)
    {
        var inside = obj == cachedObj && nContainer is not null && obj.Transform.Parent == nContainer.Transform;
        cachedObj = obj;
        if (!inside)
        {
            oldParent = obj.Transform.Parent;
            oldIndex = obj.Transform.GetSiblingIndex();
        }
        yield return WaitEndOfFrame.Instance;
        if (nContainer is null || cachedObj != obj) yield break;
        obj.Transform.SetParent(nContainer.Transform, true);
        obj.Transform.SetAsFirstSibling();
    }

    /// <summary>Completes the tutorial being shown when its id matches.</summary>
    public static void Hide(int id)
    {
        var m = Instance;
        if (!EngineObject.IsLive(m) || m!.nTut is null || !m.nTut.ActiveSelf || m.currentTut is null || m.currentTut.ID != id) return;
        if (LogicAPI.ContainsTut(id)) return;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TUT_END, id);
        SaveGame.AddTut(m.currentTut);
        if (m.cachedObj is not null && m.oldParent is not null)
        {
            m.cachedObj.Transform.SetParent(m.oldParent, true);
            m.cachedObj.Transform.SetSiblingIndex(m.oldIndex);
        }
        m.cachedObj = null;
        m.currentTut = null;
        m.oldParent = null;
        m.nTut.SetActive(false);
        ManagerGame.TIME_SCALE = 1;
    }
}
