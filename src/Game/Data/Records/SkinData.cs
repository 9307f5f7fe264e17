namespace Game.Data.Records;

/// <summary>An owned or equipped skin; ownership and equality go by <see cref="ID"/> only.</summary>
[Serializable]
public sealed class SkinData
{
    public int ID;
    /// <summary>The skin's name in the hero skeleton.</summary>
    public string Name = "";
}
