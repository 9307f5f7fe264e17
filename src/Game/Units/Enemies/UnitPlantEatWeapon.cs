/*
 * Gives the plant-eater its own weapon type with UnitWeapon's behaviour unchanged.
 */
using Game.Units.Parts;

namespace Game.Units.Enemies;

public class UnitPlantEatWeapon : UnitWeapon;
