/*
 * Holds a weapon's settings; UnitWeapon reloads its cooldown from attackSpeed.
 */
namespace Game.Units.Parts;

[Serializable]
public sealed class WeaponData
{
    /// <summary>Seconds between shots.</summary>
    public float attackSpeed = 1;
    public int attackId;
}
