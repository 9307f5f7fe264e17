namespace Game.Framework;

/// <summary>A unique popup shown so far, with its id.</summary>
[Serializable]
public sealed class UniquePopupData
{
    public Popup? p;
    public int id;
}
