using System.Collections;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.UI;
using Arena.Game.Core;

namespace Arena.Game.UI.Framework;

/// <summary>
/// The loading panel of the game scene: shows a full bar for a moment, then makes the toast,
/// hands the started game to <see cref="GameFlowMgr.FirstGame"/> and removes itself.
/// </summary>
public class LoadingPanel : WindowBase
{
    public const float FillTime = 0.1f;
    public const string AtlasPath = "UISprite/LoadingPanel";

    /// <summary>Set once the panel has handed over (tests and the headless runner wait for it).</summary>
    public static bool HandedOver { get; internal set; }

    public override void UpdateView(params object?[] args)
    {
        SetText("Txt", string.Format("{0}%", 100));
        var bar = GetObject<Image>("ProgressBar");
        if (bar != null) bar.fillAmount = 1f;
        (GetObject("XiaoPangZi")?.transform as RectTransform)?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 625f);
        StopAllCoroutines();
        StartCoroutine(FillThenHandOver());
    }

    private IEnumerator FillThenHandOver()
    {
        yield return new WaitForSeconds(FillTime);
        UIMgr.Instance.CreateUIPanel<ShowMsgPanel>();
        HandedOver = true;
        GameFlowMgr.Instance.FirstGame();
        StopAllCoroutines();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        Assets.UnloadUnusedAssets();
        SpriteAtlasMgr.Instance.Remove(AtlasPath);
    }
}
