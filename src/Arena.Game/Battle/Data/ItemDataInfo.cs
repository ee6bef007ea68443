namespace Arena.Game.Battle.Data;

/// <summary>A drop row of a stage wave: which pickup may fall, how often and how many times.</summary>
public class ItemDataInfo
{
    /// <summary>Prop id: 1001-1006 buff pickups, 2001-2007 weapon pickups, 2999 the slam block.</summary>
    public int ItemId;
    /// <summary>Drops left in this stage; the stage counts down its own copy.</summary>
    public int ItemNumber;
    /// <summary>Percent chance per roll (weapon pickups and the slam block drop without a roll).</summary>
    public int Rate;

    public ItemDataInfo() { }

    public ItemDataInfo(int itemId, int itemNumber, int rate)
    {
        ItemId = itemId;
        ItemNumber = itemNumber;
        Rate = rate;
    }

    /// <summary>A fresh row with the same values, so that a stage can count down without touching the table.</summary>
    public ItemDataInfo Copy() => new(ItemId, ItemNumber, Rate);
}
