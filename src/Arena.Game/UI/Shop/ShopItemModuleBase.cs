using System.Globalization;
using Arena.Game.Core;
using Arena.Game.UI.Data;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Shop;

/// <summary>
/// The logic of one shop item: what it gives, its price text and how it is bought. Its numbers are
/// the row of the shop table named like the item's class.
/// </summary>
public abstract class ShopItemModuleBase
{
    public const int DiamondId = 102;
    public const int GoldId = 101;

    public MainMenuModule? mainMenuModule;

    private bool reportedMissing;

    public virtual void Init() => mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();

    public virtual int GetCount() => 0;

    public abstract int GetGiva();

    public abstract string GetCost();

    public abstract bool BuyShop();

    public virtual bool BtnStage() => true;

    /// <summary>This item's table row, or null (logged once) when the table lacks it.</summary>
    protected ShopConfigData? Row
    {
        get
        {
            var row = ShopConfigMgr.Instance[GetType().Name];
            if (row == null && !reportedMissing)
            {
                reportedMissing = true;
                Debug.LogError($"Shop table has no row '{GetType().Name}'; the item gives nothing and cannot be bought");
            }
            return row;
        }
    }

    /// <summary>Entry <paramref name="index"/> of the row cut toward zero; 0 when missing or not a number.</summary>
    protected int Num(int index)
    {
        var data = Row?.data;
        if (data == null || index < 0 || index >= data.Length) return 0;
        double v = data[index];
        if (double.IsNaN(v)) return 0;
        return v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
    }

    /// <summary>Entry <paramref name="index"/> in its plain text form (30.0 shows as 30).</summary>
    protected string NumText(int index)
    {
        var data = Row?.data;
        if (data == null || index < 0 || index >= data.Length) return "0";
        return data[index].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A negative amount or price in the table would turn a gift into a charge or a purchase into a
    /// payout; such a row is refused and logged instead.
    /// </summary>
    protected bool Sound(params int[] values)
    {
        foreach (var v in values)
        {
            if (v >= 0) continue;
            Debug.LogError($"Shop item '{GetType().Name}' has a negative number in its table row; refused");
            return false;
        }
        return Row != null;
    }

    protected static string Words(int id) => LangueMgr.Instance.Data(id);

    protected static void Toast(int id) => UITool.Msg(id, 0.8f);

    protected static string ChapterInfo(int kind)
        => (GameMgr.Instance?.Chapter ?? 0).ToString(CultureInfo.InvariantCulture) + ";" + kind.ToString(CultureInfo.InvariantCulture);
}
