using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

/// <summary>
/// The one path by which screens change the player's gold and diamonds, and by which the developer
/// panel sets the chapter. It keeps no record of its own; it works on the loaded player record.
/// Neither saving nor logging happens here: every caller reports its own currency change.
/// </summary>
public class MainMenuModule : UIModuleBase
{
    private static PlayerModel? Model => GameMgr.Instance?.PlayerModel;

    public int GetGoldNum() => Model?.gold ?? 0;

    public int GetDiamondNum() => Model?.diamond ?? 0;

    /// <summary>Adds a signed amount of gold; a payment the player cannot afford is refused whole.</summary>
    public bool AddGold(int value)
    {
        var model = Model;
        if (model == null) return false;
        if (!TryAdd(model.gold, value, out int total)) return false;
        model.gold = total;
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.UpdateGold());
        return true;
    }

    public bool AddDiamond(int value)
    {
        var model = Model;
        if (model == null) return false;
        if (!TryAdd(model.diamond, value, out int total)) return false;
        model.diamond = total;
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.UpdateDiamond());
        return true;
    }

    /// <summary>
    /// A trade of one currency for the other (a gold pack bought with diamonds): both changes or
    /// neither. The credit is booked before the charge, and the charge only once the credit is sure,
    /// so the player never pays for goods that were not given.
    /// </summary>
    public bool Exchange(int goldChange, int diamondChange)
    {
        var model = Model;
        if (model == null) return false;
        if (!TryAdd(model.gold, goldChange, out int gold) || !TryAdd(model.diamond, diamondChange, out int diamond)) return false;
        bool goldFirst = goldChange >= 0;
        if (goldFirst) model.gold = gold; else model.diamond = diamond;
        if (goldFirst) model.diamond = diamond; else model.gold = gold;
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p =>
        {
            p.UpdateGold();
            p.UpdateDiamond();
        });
        return true;
    }

    /// <summary>
    /// The new total of <paramref name="current"/> plus <paramref name="value"/>: false when it would be
    /// negative. The sum is taken in 64 bits and a credit beyond the largest amount is capped there,
    /// so a big reward can never wrap into a negative total and be refused after it was paid for.
    /// </summary>
    public static bool TryAdd(int current, int value, out int total)
    {
        long sum = (long)current + value;
        if (sum < 0)
        {
            total = current;
            return false;
        }
        total = sum > int.MaxValue ? int.MaxValue : (int)sum;
        return true;
    }

    public bool SetChapter(int value)
    {
        var model = Model;
        if (value < 0 || model == null) return false;
        model.chapter = value;
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.UpdateMap());
        return true;
    }
}
