namespace Game.Data.Catalogue;

/// <summary>The tutorial table, loaded by its class name.</summary>
public sealed class TutorialData
{
    public List<Tutorial> ListTut = new();
}
