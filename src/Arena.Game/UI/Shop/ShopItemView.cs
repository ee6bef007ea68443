using System.Collections;
using System.Globalization;
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Shop;

/// <summary>One shop card: the picture, what it gives, its price and the buy button.</summary>
public class ShopItemView : UIBase
{
    public const float CountdownStep = 0.2f;

    [NonSerialized] public ShopItemData? data;
    [NonSerialized] private Coroutine? countdown;

    /// <summary>The child that shows the price text.</summary>
    protected virtual string CostTextName => "TxtCost";

    public override void OnLoaded()
    {
        AddClickEvent("BtnBuy", () =>
        {
            var d = data;
            if (d != null) d.btnBuy?.Invoke(d.index);
        });
    }

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0 || args[0] is not ShopItemData d)
        {
            StopCountdown();
            SetActive(false);
            return;
        }
        SetActive(true);
        data = d;
        SetText("TxtCount", d.count > 0 ? d.count.ToString(CultureInfo.InvariantCulture) : "");
        SetActive("Count", d.count > 0);

        string g = UITool.GetAbbr(d.give);
        var give = GetObject("TxtGive");
        if (give != null)
        {
            // Long amounts get a bigger frame and smaller type so they stay inside it.
            bool longText = g.Length > 3;
            if (give.transform.parent != null) give.transform.parent.localScale = longText ? new Vector3(1.5f, 1.5f, 1f) : Vector3.One;
            give.transform.localScale = longText ? new Vector3(0.6f, 0.6f, 1f) : Vector3.One;
        }
        SetText("TxtGive", "+" + g);
        SetSprite("ImgShopIcon", d.icon);
        SetSprite("ImgCostIcon", d.costIcon);
        ShowCost();
        StartCountdown();
    }

    /// <summary>Which of the two price places the item uses.</summary>
    protected virtual void ShowCost()
    {
        SetActive("Tips", true);
        SetActive("TxtNum", false);
    }

    public override void OnExit() => StopCountdown();

    protected override void OnDisable() => countdown = null;

    /// <summary>Writes the price text, and keeps it ticking while it shows a time left.</summary>
    protected void StartCountdown()
    {
        StopCountdown();
        var text = data?.costText?.Invoke() ?? "";
        WriteCost(text);
        if (text.Contains(':') && gameObject.activeInHierarchy) countdown = StartCoroutine(Countdown());
    }

    /// <summary>Shows the price text (a time left contains ':').</summary>
    protected virtual void WriteCost(string text) => SetText(CostTextName, text);

    protected void StopCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(CountdownStep);
            var text = data?.costText?.Invoke() ?? "";
            WriteCost(text);
            if (!text.Contains(':')) break;
        }
        countdown = null;
    }

    /// <summary>Where the buy button sits in the world (money flies from there).</summary>
    public Vector3 GetBuyPoint() => GetObject("BtnBuy")?.transform.position ?? transform.position;
}
