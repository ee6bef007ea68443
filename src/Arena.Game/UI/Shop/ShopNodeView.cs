/*
 * Clones one template into the shop tab's cards, fills each from the record ShopNodeModule returns
 * for its index, and sends buy clicks back to that module. OnLoaded has to run first, since
 * UpdateView and BuyShop do nothing without the module. A card is redrawn after a purchase only
 * when the module confirms it; the video item confirms later, through its reward callback.
 */
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Shop;

/// <summary>The shop tab: four cards (video diamonds, free diamonds, two gold packs).</summary>
public class ShopNodeView : MainNodeViewBase
{
    public const int ViewCount = 4;

    [NonSerialized] public ShopNodeModule? shopNodeModule;
    [NonSerialized] public ShopItemView?[] shopItemViews = new ShopItemView?[ViewCount];

    public override void OnLoaded()
    {
        shopNodeModule = UIModuleMgr.Instance.GetModule<ShopNodeModule>();
        EventMgr.AddEventListener(EventName.UPDATE_BUY_GOODS_VIEW, this, UpdateDollasBuyView);
        var template = GetObject("ShopItem");
        if (template != null)
        {
            template.SetActive(false);
            for (int i = 0; i < ViewCount; i++)
            {
                var point = GetObject("Point" + i)?.transform;
                // Card 1 has to be the free variant, because index 1 is the free diamonds item in
                // the module.
                ShopItemView view = i == 1
                    ? AddUIComponent<FreeShopItemView>(template, transform)
                    : AddUIComponent<ShopItemView>(template, transform);
                if (point != null) view.transform.SetParent(point, false);
                view.transform.localPosition = System.Numerics.Vector3.Zero;
                shopItemViews[i] = view;
            }
        }
        SetSprite("ImgGold", LangueMgr.Instance.GetSprite("UI_tongyong_007"));
        SetSprite("ImgDiamond", LangueMgr.Instance.GetSprite("UI_tongyong_006"));
    }

    protected override void OnDestroy() => EventMgr.RemoveDialogAllEvent(this);

    public override void UpdateView(params object?[] args)
    {
        if (shopNodeModule == null) return;
        for (int i = 0; i < ViewCount; i++)
        {
            var data = shopNodeModule.GetItemData(i);
            if (data != null)
            {
                // The module keeps one record per index and refills only its numbers, so the click
                // and pictures set here survive a later Refresh, which does not set them again.
                data.btnBuy = BuyShop;
                data.icon = SpriteOf("Image" + i);
                // Items 2 and up share one price picture: index 3 becomes 2 and reads ImgCost2.
                // Index 1 has no price and is left without one.
                int k = Math.Clamp(i, 0, 2);
                if (k != 1) data.costIcon = SpriteOf("ImgCost" + k);
            }
            shopItemViews[i]?.OnReset(data);
        }
    }

    public override void OnExit()
    {
        foreach (var v in shopItemViews) v?.OnExit();
    }

    private Sprite? SpriteOf(string name) => GetObject(name)?.GetComponent<Image>()?.sprite;

    private void Refresh(int index)
    {
        if (shopNodeModule == null || index < 0 || index >= ViewCount) return;
        var data = shopNodeModule.GetItemData(index);
        shopItemViews[index]?.OnReset(data);
    }

    public void BuyShop(int index)
    {
        if (shopNodeModule == null) return;
        if (index == 0)
        {
            shopNodeModule.VideoDiamond(() =>
            {
                Refresh(0);
                var from = shopItemViews[0]?.GetBuyPoint();
                // Without a card 0 there is no starting point, so the money effect is skipped.
                if (from is { } p) UIMgr.Instance.CallUIPanel<MainMenuPanel>(m => m.PlayMoneyEffects(1, p));
            });
            // The card shows the refused reason or the running video's state at once.
            return;
        }
        if (shopNodeModule.BuyShop(index)) Refresh(index);
    }

    private void UpdateDollasBuyView(object? _) => Refresh(1);
}
