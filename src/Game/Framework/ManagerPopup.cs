using Engine.Core;

namespace Game.Framework;

/// <summary>
/// Shows the popups of its scene: reuses an instance already there or loads the popup's template by its class
/// name, keeps the dimming backdrop behind the open popups, and lets unique popups close each other.
/// Two shows of one type while its template is loading share the load and the instance.
/// </summary>
public sealed class ManagerPopup : Component
{
    public static ManagerPopup? Instance;

    public Transform? nShadow;
    public Transform? nUniqueParent;
    public List<Popup> listPopup = new();
    public List<UniquePopupData> listUniquePop = new();

    private readonly Dictionary<Type, Task<Popup>> creating = new();

    protected override void Awake()
    {
        Instance = this;
        ManagerEvent.RegEvent(EventCMD.EVENT_POPUP_CLOSE, CheckPopup);
        ManagerEvent.RegEvent(EventCMD.EVENT_REQ_CLOSE_POP, OnReqClosePop);
        ManagerEvent.RegEvent(EventCMD.EVENT_FORCE_CLOSE, OnForceClose);
    }

    /// <summary>Shows the popup of type T; <paramref name="b"/> is −1 for an ordinary popup, else its unique id.</summary>
    public async Task<T> ShowPopup<T>(int b) where T : Popup
    {
        T? popup = null;
        if (!creating.TryGetValue(typeof(T), out var pending))
        {
            foreach (var p in listPopup)
                if (p is T && IsLive(p)) p.SceneObject.SetActive(false);
            foreach (var p in listPopup)
                if (p is T t && IsLive(p) && !p.SceneObject.ActiveSelf) { popup = t; break; }
        }
        if (popup is null)
        {
            if (pending is null)
            {
                pending = Create<T>();
                creating[typeof(T)] = pending;
            }
            try { popup = (T)await pending; }
            finally { creating.Remove(typeof(T)); }
        }
        Present(popup, b);
        return popup;
    }

    private async Task<Popup> Create<T>() where T : Popup
    {
        var key = typeof(T).Name;
        var template = await ManagerAsset.LoadAssetAsync<SceneObject>(key);
        var component = template?.GetComponent<T>() ?? throw new InvalidOperationException($"Popup template '{key}' could not be loaded.");
        var copy = Instantiation.Instantiate(component, Transform);
        listPopup.Add(copy);
        return copy;
    }

    private void Present(Popup popup, int b)
    {
        if (b != -1)
        {
            if (!listUniquePop.Exists(u => u.id == b)) listUniquePop.Add(new UniquePopupData { p = popup, id = b });
            foreach (var u in listUniquePop.ToArray())
                if (u.id != b && IsLive(u.p)) u.p!.Hide();
        }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_POPUP_SHOW, popup);
        Popup.HoldOffPresses();
        popup.SceneObject.SetActive(true);
        nShadow?.SceneObject.SetActive(true);
        if (b == -1)
        {
            nShadow?.SetAsLastSibling();
            popup.Transform.SetAsLastSibling();
        }
        else if (nUniqueParent is not null)
        {
            nShadow?.SetParent(nUniqueParent, true);
            popup.Transform.SetParent(nUniqueParent, true);
        }
    }

    /// <summary>Hides the first open popup of type T, then raises the close event with the type.</summary>
    public void HidePopup<T>() where T : Popup
    {
        foreach (var p in listPopup)
            if (p is T && IsLive(p) && p.SceneObject.ActiveSelf) { p.Hide(); break; }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_POPUP_CLOSE, typeof(T));
    }

    /// <summary>The open popup drawn above the others, or null when none is open.</summary>
    public Popup? Top()
    {
        Popup? top = null;
        foreach (var p in listPopup)
            if (IsLive(p) && p.SceneObject.ActiveSelf && (top is null || Above(p, top))) top = p;
        return top;
    }

    // Unique popups sit in their own layer, drawn after the ordinary ones.
    private bool Above(Popup a, Popup b) =>
        a.Transform.Parent == b.Transform.Parent ? a.Transform.GetSiblingIndex() > b.Transform.GetSiblingIndex() : a.Transform.Parent == nUniqueParent;

    public static bool IsShowing()
    {
        if (!IsLive(Instance)) return false;
        foreach (var p in Instance!.listPopup)
            if (IsLive(p) && p.SceneObject.ActiveSelf) return true;
        return false;
    }

    private void CheckPopup(object? _)
    {
        if (nShadow is null) return;
        nShadow.SetAsFirstSibling();
        var open = false;
        foreach (var p in listPopup)
            if (IsLive(p) && p.SceneObject.ActiveSelf) { open = true; break; }
        nShadow.SceneObject.SetActive(open);
    }

    private void OnReqClosePop(object? _)
    {
        foreach (var u in listUniquePop.ToArray())
            if (IsLive(u.p)) u.p!.Hide();
    }

    private void OnForceClose(object? _)
    {
        OnReqClosePop(null);
        foreach (var p in listPopup.ToArray())
            if (IsLive(p)) p.Hide();
    }
}
