using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using VideoDiamondItem = Arena.Game.UI.Shop.VideoDiamond;

namespace Arena.Game.UI.Shop;

/// <summary>
/// The shop tab's module: its five items (0 video diamonds, 1 free diamonds, 2 to 4 gold packs) for
/// the whole run, working on the shop's saved record.
/// </summary>
public class ShopNodeModule : ModuleDataBase<ShopNodeModuleData>
{
    public const int ItemCount = 5;

    public readonly ShopItemData?[] itemData = new ShopItemData?[ItemCount];
    public readonly ShopItemModuleBase[] datas = new ShopItemModuleBase[ItemCount];

    public override void EnterModule()
    {
        var video = new VideoDiamondItem();
        moduleData.videoDiamondData = video.OnLoadData(moduleData.videoDiamondData);
        datas[0] = video;
        var free = new FreeDiamond();
        moduleData.freeDiamondData = free.OnLoadData(moduleData.freeDiamondData);
        datas[1] = free;
        datas[2] = new BuyGold5();
        datas[3] = new BuyGold20();
        datas[4] = new BuyGold50();
        foreach (var item in datas) item.Init();
    }

    /// <summary>The refreshed display record of item <paramref name="index"/>, or null outside 0 to 4.</summary>
    public ShopItemData? GetItemData(int index)
    {
        if (index < 0 || index >= ItemCount || datas[index] == null) return null;
        var item = datas[index];
        var data = itemData[index] ??= new ShopItemData();
        data.index = index;
        data.count = item.GetCount();
        data.give = item.GetGiva();
        data.costText = item.GetCost;
        return data;
    }

    public bool BuyShop(int index)
        => index >= 0 && index < ItemCount && datas[index] != null && datas[index].BuyShop();

    /// <summary>Starts a video for item 0; <paramref name="callback"/> runs after its reward was paid.</summary>
    /// <summary>Whether the free diamonds can be claimed now (what the card's clock shows as free).</summary>
    public bool FreeDiamondReady() => datas[1] is FreeDiamond free && free.Ready;

    public bool VideoDiamond(Action? callback) => datas[0] is VideoDiamondItem v && v.BuyShop(callback);
}
