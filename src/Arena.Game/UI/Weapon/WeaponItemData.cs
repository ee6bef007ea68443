namespace Arena.Game.UI.Weapon;

/// <summary>One card of the weapon tab; copied, never shared, so a card keeps what it was given.</summary>
public struct WeaponItemData
{
    /// <summary>True only for the closing "more to come" card.</summary>
    public bool indexLast;
    /// <summary>The card's place in the list, from 0.</summary>
    public int index;
    public int id;
    /// <summary>Saved level; 0 = locked.</summary>
    public int level;
    public int atk;
    /// <summary>Gold for the next level.</summary>
    public int costGold;
    /// <summary>Display order from the weapon table.</summary>
    public int order;
    public bool isMaxLevel;
    public int maxLevel;
    /// <summary>The unlock hint shown on a locked card (the countdown for the next-day weapon).</summary>
    public string unLoke;
    /// <summary>Whether this weapon is the equipped one.</summary>
    public bool pitchOn;
    /// <summary>The next upgrade is the tutorial's free one: the price reads "free".</summary>
    public bool freeUp;
    public Func<int, bool>? selectAction;
    public Func<int, bool>? upAction;
}
