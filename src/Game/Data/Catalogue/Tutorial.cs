namespace Game.Data.Catalogue;

/// <summary>One tutorial hint: 0 the move buttons, 1 jump, 2 fire, 3 entering a tube.</summary>
[Serializable]
public sealed class Tutorial
{
    public int ID;
    public string TutName = "";
    /// <summary>The overlay text.</summary>
    public string Content = "";
}
