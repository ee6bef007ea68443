using Arena.Game.Core;

namespace Arena.Game.Weapons.Data;

/// <summary>One row of the weapon table, keyed by <see cref="id"/> (101-107).</summary>
public class WeaponConfigData : ConfigDataDictionaryBase<int>
{
    /// <summary>Highest level the weapon tab lets the player buy.</summary>
    public int maxLevel;
    /// <summary>The chapter whose clearing unlocks the weapon; 0 (or above 999) means no stage unlocks it, 0 being owned from the start.</summary>
    public int stage;
    public int costGold;
    /// <summary>Display order on the weapon tab.</summary>
    public int index;
    public double Attack;
    /// <summary>Added to the hero's reach while the weapon is held, world units.</summary>
    public double AttackRange;
    /// <summary>The hero's idle/run animation set ("IdleOrRun_" + this); the menu avatar stands with it as "State" 10 + this.</summary>
    public int AnimationState;
    /// <summary>Knock-back strength of the weapon's plain hit.</summary>
    public double Force;
    /// <summary>Offset added to the saved level before the level table is looked up.</summary>
    public int initLevel;
}
