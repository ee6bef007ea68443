using System.Numerics;
using Arena.Engine.Platform;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;
using Arena.Game.Tests.UI;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Flow;

/// <summary>
/// A new player's first minutes with the pointer alone: the tutorial stage, the win dialog, the
/// menu tutorial's free upgrade and its walk to the play button; and the select step after the
/// chapter that unlocks the first new weapon.
/// </summary>
public class FirstMinutesTests
{
    /// <summary>Where the thumb goes down to steer: low on the screen, clear of the HUD's buttons.</summary>
    private static readonly Vector2 StickAt = new(270f, 170f);

    [Fact]
    public void ANewPlayerWinsTheTutorialTakesTheFreeUpgradeAndIsLedToPlayChapterTwo()
    {
        using var game = GameHarness.Boot();
        var guide = game.Panel<BattleScenePanel>()!.guideView!;
        var hero = PlayerMgr.Instance!.Player!;

        TapOk(game, guide.OkButton!);
        Steer(game, () => guide.currTask is KillMonsterTask ? null : MoveTask.TargetPoint, 900, "the walk to the marker");
        TapOk(game, guide.OkButton!);
        Steer(game, () =>
        {
            if (guide.currTask is PassStageTask) return null;
            var near = Nearest(hero.transform.position);
            // Close enough: the hero swings on its own; the thumb comes off.
            return near is Vector3 p && Vector3.Distance(p, hero.transform.position) > 1.8f ? p : hero.transform.position;
        }, 45 * 180, "every zombie of the first stage to fall");
        TapOk(game, guide.OkButton!);
        game.StepUntil(() => game.UI.IsOpen<WinPanel>(), 45 * 10, "the win dialog");
        Assert.Equal(1, game.Player.chapter);

        int gold = game.Player.gold + game.Module<WinModule>()!.TotalGold();
        Assert.True(game.Click(MenuHarness.Button(game.Panel<WinPanel>()!, "BtnReceive")));
        game.StepUntil(() => game.UI.IsOpen<MainMenuPanel>(), 45 * 10, "the main menu");
        Assert.Equal(gold, game.Player.gold);

        // The menu opens on the weapon tab with the overlay on the equipped card's upgrade button.
        var menu = game.Menu();
        var overlay = (WeaponGuideView)menu.weaponGuideView!;
        game.StepSeconds(0.5f);
        Assert.Equal(2, menu.currOpenNodeIndex);
        Assert.True(overlay.GetActiveSelf());
        Assert.True(overlay.GetActive("GuideView"));
        Assert.Equal(LangueMgr.Instance.Data(ForcedUpTask.TextId), MenuHarness.TextOf(overlay, "TxtTutorial"));
        var card = menu.WeaponView!.FindCard(game.Module<WeaponNodeModule>()!.GetPickOnID())!;
        Assert.Equal(LangueMgr.Instance.Data(WeaponItemView.FreeText), card.GetObject<Text>("TxtCostGold")!.text);
        Assert.Equal(1, card.data.level);

        // Only the spotlighted button answers: the shop tab, another card and the settings stay shut.
        Assert.False(game.Click(MenuHarness.Button(menu.buttonMenus[0]!, "BtnMenu")));
        Assert.False(game.Click(MenuHarness.Button(menu, "BtnSet")));
        Assert.False(game.Click(menu.WeaponView!.FindCard(WeaponId.First + 1)!.GetObject<Button>("BtnNotUnlock")!));
        Assert.Equal(2, menu.currOpenNodeIndex);

        // The bubble's OK (or Enter, as on every bubble) only puts the bubble away.
        Assert.Same(overlay.OkButton, menu.DefaultButton);
        TapOk(game, overlay.OkButton!);
        game.StepSeconds(TaskBase.ClickDelay + 0.1f);
        Assert.False(overlay.GetActive("GuideView"));
        Assert.True(overlay.GetActiveSelf());

        Assert.True(game.Click(card.GetObject<Button>("BtnUp")!));
        Assert.Equal(gold, game.Player.gold);
        Assert.Equal(2, game.Module<WeaponNodeModule>()!.GetShowLevel(card.data.id));
        Assert.Equal(SpotlightOn(overlay), menu.buttonMenus[1]!.GetBtnMenu()!.transform);
        Assert.False(game.Click(MenuHarness.Button(menu.buttonMenus[0]!, "BtnMenu")));

        // The stage tab: the dimming lifts while it slides in and comes back on the play button.
        Assert.True(game.Click(MenuHarness.Button(menu.buttonMenus[1]!, "BtnMenu")));
        Assert.False(overlay.shaderMask!.maskBg!.activeSelf);
        game.StepSeconds(0.5f);
        Assert.True(overlay.shaderMask.maskBg.activeSelf);
        Assert.Equal(SpotlightOn(overlay), menu.StageView!.GetStart()!.transform);

        Assert.True(game.Click(MenuHarness.Button(menu.StageView!, "BtnPlay")));
        Assert.False(overlay.GetActiveSelf());
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Equal(2, game.Game.Chapter);
    }

    [Fact]
    public void WinningTheFirstUnlockStageLeadsToEquippingTheNewWeapon()
    {
        using var game = MenuHarness.Boot(chapter: WeaponConfigMgr.Instance.firstStage - 1, gold: 0);
        try
        {
            Assert.True(game.Click(MenuHarness.Button(game.Menu().StageView!, "BtnPlay")));
            // The fighting is the hero's own; the test answers the dialogs.
            CommandLine.Autoplay = true;
            AutoplayController.Ensure().menus.off = true;
            game.StepUntil(() => game.UI.IsOpen<WinPanel>(), 45 * 240, "the win dialog");
            CommandLine.Autoplay = false;
            Assert.True(game.Click(MenuHarness.Button(game.Panel<WinPanel>()!, "BtnReceive")));
            game.StepUntil(() => game.UI.IsOpen<MainMenuPanel>(), 45 * 10, "the main menu");
            game.StepSeconds(0.5f);

            var menu = game.Menu();
            var overlay = (WeaponGuideView)menu.weaponGuideView!;
            int unlocked = WeaponConfigMgr.Instance.GetUnlockID(game.Player.chapter)!.Value;
            var card = menu.WeaponView!.FindCard(unlocked)!;
            Assert.True(overlay.GetActiveSelf());
            Assert.Equal(LangueMgr.Instance.Data(ForcedSelectTask.TextId), MenuHarness.TextOf(overlay, "TxtTutorial"));
            Assert.Equal(SpotlightOn(overlay), card.GetBtnSelect()!.transform);
            Assert.False(game.Click(MenuHarness.Button(menu.buttonMenus[1]!, "BtnMenu")), "the stage tab waits for the choice");

            Assert.True(game.Click(card.GetObject<Button>("BtnSelect")!));
            Assert.Equal(unlocked, game.Module<WeaponNodeModule>()!.GetPickOnID());
            Assert.Equal(unlocked, PlayerMgr.Instance!.PlayerHome!.WeaponID);
            Assert.False(overlay.GetActiveSelf());
            Assert.True(game.Click(MenuHarness.Button(menu.buttonMenus[1]!, "BtnMenu")), "the menu is free again");
        }
        finally
        {
            CommandLine.Autoplay = false;
        }
    }

    private static Transform? SpotlightOn(WeaponGuideView overlay) => overlay.shaderMask!.target;

    /// <summary>Waits out the OK's lock and taps it with the pointer.</summary>
    private static void TapOk(GameHarness game, Button ok)
    {
        game.StepUntil(() => ok.interactable && ok.gameObject.activeInHierarchy, 200, "the OK to unlock");
        Assert.True(game.Click(ok), "the OK takes the tap");
        game.StepSeconds(TaskBase.ClickDelay + 0.05f);
    }

    /// <summary>
    /// Steers with the thumb: down on the lower screen, then held off-centre towards the point that
    /// <paramref name="goal"/> names (screen up is the arena's far side); the thumb comes up when it names none.
    /// </summary>
    private static void Steer(GameHarness game, Func<Vector3?> goal, int maxFrames, string what)
    {
        var hero = PlayerMgr.Instance!.Player!;
        game.StepUntil(() =>
        {
            var to = goal();
            if (to == null)
            {
                game.Input.pointerDown = false;
                return true;
            }
            var d = to.Value - hero.transform.position;
            var flat = new Vector2(d.X, d.Z);
            if (flat.Length() < 0.3f)
            {
                game.Input.pointerDown = false;
                return false;
            }
            if (!game.Input.pointerDown)
            {
                game.Input.pointer = StickAt;
                game.Input.pointerDown = true;
                return false;
            }
            game.Input.pointer = StickAt + Vector2.Normalize(flat) * 90f;
            return false;
        }, maxFrames, what);
        game.Input.pointerDown = false;
        game.Step();
    }

    private static Vector3? Nearest(Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var e in EnemyMgr.Instance!.Enemys)
        {
            if (e.IsDead) continue;
            float d = Vector3.DistanceSquared(e.transform.position, from);
            if (d < bestD) { bestD = d; best = e.transform.position; }
        }
        return best;
    }
}
