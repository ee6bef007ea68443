using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.Tests.UI;

/// <summary>The menu tutorial overlay on its own: a lifted target, the hidden overlay's calls, bad hand-overs.</summary>
public class WeaponGuideViewTests
{
    private static WeaponGuideView Overlay(GameHarness game) => (WeaponGuideView)game.Menu().weaponGuideView!;

    [Fact]
    public void ALiftedButtonTakesItsOwnPressesAndGoesHomeWhenTheStepEndsAnyWay()
    {
        using var game = MenuHarness.Boot(chapter: 3);
        var menu = game.Menu();
        var overlay = Overlay(game);
        // A button that sits in a "BtnPoint" of its own, as a card's select area may.
        var point = UIKit.Centered(ShaderMask.PointName, menu.StageView!.transform, new Vector2(0f, 300f), new Vector2(200f, 120f));
        var btn = ViewKit.Btn("Lifted", point.transform, Vector2.Zero, new Vector2(200f, 120f), UIKit.Mint).GetComponent<Button>()!;

        menu.SetGuideTarget(new object?[] { btn.gameObject, WeaponGuideView.SelectIndex });
        game.Step();
        Assert.True(overlay.GetActiveSelf());
        Assert.NotSame(point.transform, btn.transform.parent);
        Assert.True(game.Click(btn), "the lifted button lies above the dimming");
        Assert.False(game.Click(MenuHarness.Button(menu.StageView!, "BtnPlay")), "everything else is caught");

        // The choice made: the overlay closes without the step's own end, and the button must not vanish with it.
        menu.CloseWeaponGuide();
        Assert.False(overlay.GetActiveSelf());
        Assert.Same(point.transform, btn.transform.parent);
        Assert.True(btn.gameObject.activeInHierarchy);
        Assert.True(game.Click(MenuHarness.Button(menu.StageView!, "BtnPlay")), "the menu is free again");
    }

    [Fact]
    public void AHiddenOverlayIgnoresTheMenusCallsAndABadHandOverShowsNothing()
    {
        using var game = MenuHarness.Boot(chapter: 3);
        var menu = game.Menu();
        var overlay = Overlay(game);
        var mask = overlay.shaderMask!;
        Assert.False(overlay.GetActiveSelf());

        menu.GuideGoToMain();
        menu.GuideStartGame();
        menu.MaskOver();
        menu.CloseMask();
        Assert.Null(mask.target);
        Assert.False(overlay.GetActiveSelf());

        // Nothing to point at, or a step that does not exist: logged, and the menu stays usable.
        menu.SetGuideTarget(new object?[] { null, 0 });
        menu.SetGuideTarget(new object?[] { menu.StageView!.GetStart(), 7 });
        overlay.UpdateView();
        Assert.False(overlay.GetActiveSelf());
        Assert.True(game.CountLogs("Menu tutorial:") >= 2);
        Assert.True(game.Click(MenuHarness.Button(menu.StageView!, "BtnPlay")));
    }
}
