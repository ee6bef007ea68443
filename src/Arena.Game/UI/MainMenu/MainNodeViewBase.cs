using System.Numerics;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

/// <summary>Base of the main menu's three tab views: placing them and sliding them in and out.</summary>
public class MainNodeViewBase : UIBase
{
    /// <summary>How far a hidden view waits beside the screen, canvas units.</summary>
    public const float SlideDistance = 750f;
    public const float SlideTime = 0.3f;

    public virtual void SetInitPosition()
    {
        SetActive(true);
        transform.localPosition = Vector3.Zero;
    }

    public virtual void SetOutPosition()
    {
        SetActive(false);
        transform.localPosition = new Vector3(SlideDistance, 0f, 0f);
    }

    public virtual void PlayViewEnterInto(InDirection inDirection, Action? actionComplete)
    {
        // A slide still running from an earlier click must not fight this one.
        transform.KillTweens();
        SetActive(true);
        transform.localPosition = new Vector3(inDirection == InDirection.Right ? -SlideDistance : SlideDistance, 0f, 0f);
        transform.TweenLocalMoveX(0f, SlideTime).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() => actionComplete?.Invoke());
    }

    public virtual void PlayViewGoOut(InDirection inDirection, Action? actionComplete)
    {
        transform.KillTweens();
        float x = inDirection == InDirection.Aleft ? -SlideDistance : SlideDistance;
        transform.TweenLocalMoveX(x, SlideTime).SetEase(Ease.Linear).SetTarget(transform).OnComplete(() =>
        {
            SetActive(false);
            actionComplete?.Invoke();
        });
    }

    /// <summary>The chapter's background and foreground pictures, on the children "MainBg" and "ImgFront".</summary>
    public virtual void SetMainBg(Sprite? mainBg, Sprite? frontBg)
    {
        SetSprite("MainBg", mainBg);
        SetSprite("ImgFront", frontBg);
    }
}
