namespace Game.Data;

public static class Constants
{
    /// <summary>Coins one fireball throw costs when no fireball is stored.</summary>
    public const float FIREBALL_COST = 10.0f;
}
