/*
 * Drives the look of one tab button and passes its click on as an index. OnLoaded wires the click
 * and SetAction supplies the index, handler and label. After that FixedInit sets the size at once,
 * while DynamicSelection animates it; both go through ShowState and ScaleMoveIcon for the rest.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

/// <summary>One tab button of the main menu: wider and with its name shown while its tab is open.</summary>
public class ButtonMenu : UIBehaviourBase
{
    public const float GrowTime = 0.5f;

    public int index;
    [NonSerialized] public Action<int>? clickAction;
    public float selectedWidth = 274f, selectedHeight = 127f;
    public float notWidth = 238f, notHeight = 127f;

    private RectTransform Rect => (RectTransform)transform;

    public override void OnLoaded()
    {
        var button = GetObject<Button>("BtnMenu");
        // The lambda reads clickAction and index at click time, so SetAction may run after this.
        button?.onClick.AddListener(() => clickAction?.Invoke(index));
    }

    public void SetAction(int index, Action<int>? action, string name)
    {
        this.index = index;
        clickAction = action;
        SetText("TxtName", name);
    }

    public void FixedInit(bool selected)
    {
        ShowState(selected);
        ScaleMoveIcon(selected);
        // A size tween left from DynamicSelection targets this transform and would overwrite the
        // size set next.
        transform.KillTweens();
        Rect.sizeDelta = selected ? new Vector2(selectedWidth, selectedHeight) : new Vector2(notWidth, notHeight);
    }

    public void DynamicSelection(bool selected, Action? updateAction)
    {
        ShowState(selected);
        ScaleMoveIcon(selected);
        transform.KillTweens();
        var rt = Rect;
        float w0 = selected ? notWidth : selectedWidth, w1 = selected ? selectedWidth : notWidth;
        float h0 = selected ? notHeight : selectedHeight, h1 = selected ? selectedHeight : notHeight;
        // Each tween writes one axis and keeps the other as it stands, so both can run together.
        // They start from the fixed sizes, not from the current one.
        Tweens.Value(w0, w1, GrowTime, w => rt.sizeDelta = new Vector2(w, rt.sizeDelta.Y)).SetTarget(transform);
        // Only the height tween carries the callback, so it must run even while both heights are
        // equal (127 by default).
        Tweens.Value(h0, h1, GrowTime, h =>
        {
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, h);
            updateAction?.Invoke();
        }).SetTarget(transform);
    }

    private void ShowState(bool selected)
    {
        SetActive("ImgBg0", !selected);
        SetActive("ImgBg1", selected);
        SetActive("TxtName", selected);
    }

    /// <summary>The icon rises and grows on the open tab, and settles back on the others.</summary>
    public void ScaleMoveIcon(bool selected)
    {
        var icon = GetObject("ImgIcon");
        var point = GetObject(selected ? "Point1" : "Point0");
        if (icon == null || point == null) return;
        icon.transform.KillTweens();
        icon.transform.TweenMoveY(point.transform.position.Y, GrowTime);
        icon.transform.TweenScale(selected ? 1.2f : 1f, GrowTime);
    }

    public GameObject? GetBtnMenu() => GetObject("BtnMenu");
}
