namespace Game.Data;

/// <summary>Stand-in for the catalogue's skin record until the player data lands.</summary>
public sealed class SkinData
{
    public int ID;
    public string Name = "";
}

/// <summary>Stand-ins for the equipped skin and the coin count until the player data lands.</summary>
public static partial class SaveGame
{
    /// <summary>The equipped skin; the default one until skins are saved.</summary>
    public static SkinData CurrentSkin { get; set; } = new() { ID = 6, Name = "Wibbet_Frog" };

    /// <summary>The coin count, held in memory until the saved value lands.</summary>
    public static double Coin { get; set; }
}

/// <summary>Stand-in for the tutorial record until the player data lands.</summary>
public static class LogicAPI
{
    /// <summary>Whether tutorial <paramref name="ID"/> is completed; nothing is recorded yet.</summary>
    public static bool ContainsTut(int ID) => false;
}
