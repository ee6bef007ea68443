using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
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
        (GetObject("XiaoPangZi")?.transform as RectTransform)?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 625f);
        if (bar == null)
        {
            HandOver();
            return;
        }
        Tweens.KillTarget(bar);
        bar.fillAmount = 1f;
        bar.TweenFill(1f, FillTime).OnComplete(HandOver);
    }

    private void HandOver()
    {
        if (HandedOver) return;
        UIMgr.Instance.CreateUIPanel<ShowMsgPanel>();
        HandedOver = true;
        GameFlowMgr.Instance.FirstGame();
        StopAllCoroutines();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        Tweens.KillTargetsUnder(gameObject);
        Assets.UnloadUnusedAssets();
        SpriteAtlasMgr.Instance.Remove(AtlasPath);
    }
}
