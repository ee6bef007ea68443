using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;
using Arena.Game.UI.Shop;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>
/// Plays the screens between battles as a thrifty player: takes every payout (three times when the
/// video is on offer), revives for diamonds when it has them and otherwise lets the countdown run
/// out, claims the shop's free diamonds, equips the strongest unlocked weapon, spends gold on the
/// upgrade that adds the most attack per coin, and starts the next chapter. It only ever clicks:
/// in a headless run the pointer goes down on the button's centre and up a frame later, so whatever
/// covers a button (the tutorial's mask, a dialog) takes the click as it would a player's.
/// </summary>
public sealed class MenuAutoplay
{
    /// <summary>Seconds between two clicks, about a quick player's pace (tab slides end well within it).</summary>
    public float clickPause = 0.6f;

    /// <summary>Seconds a result dialog is read before its payout is taken.</summary>
    public float readPause = 1.5f;

    private float wait;
    private bool pressing;
    private int pressFrames;
    private object? seenDialog;
    private bool videoAsked;

    /// <summary>Leaves the screens to somebody else (a test that answers the dialogs itself).</summary>
    public bool off;

    /// <summary>Clicks made (tests and the campaign's record).</summary>
    public int Clicks { get; private set; }

    /// <summary>Plays this frame when the game is between battles; false in a battle.</summary>
    public bool Update(GameMgr game)
    {
        if (off) return false;
        if (FinishClick()) return true;
        var state = game.gameState;
        var ui = UIMgr.Instance;
        if (state == GameStateResurgence.Instance && ui.IsOpen<RevivePanel>()) return Revive(ui.GetPanel<RevivePanel>()!);
        if (state == GameStateWin.Instance && ui.IsOpen<WinPanel>()) return Result(ui.GetPanel<WinPanel>()!);
        if (state == GameStateLose.Instance && ui.IsOpen<LosePanel>()) return Result(ui.GetPanel<LosePanel>()!);
        if (state == GameStateHome.Instance && LoadingPanel.HandedOver && ui.IsOpen<MainMenuPanel>()) return Menu(ui.GetPanel<MainMenuPanel>()!);
        seenDialog = null;
        return false;
    }

    // ---- the dialogs ----------------------------------------------------------------------

    private bool Result(WindowBase dialog)
    {
        if (!Settled(dialog, readPause)) return true;
        if (VideoPlaying()) return true;
        var ads = dialog.BoundButton("BtnADS");
        if (!videoAsked && ads != null && Usable(ads) && VideoMgr.Instance.Can())
        {
            videoAsked = true;
            Click(ads);
            return true;
        }
        var take = dialog.BoundButton("BtnReceive");
        if (take != null && Usable(take)) Click(take);
        return true;
    }

    private bool Revive(RevivePanel dialog)
    {
        if (!Settled(dialog, clickPause)) return true;
        var diamond = dialog.BoundButton("BtnDiamond");
        var model = GameMgr.Instance?.PlayerModel;
        // Without the diamonds the offer just runs out, as it does for a player who looks away.
        if (!videoAsked && diamond != null && Usable(diamond) && model != null && model.diamond >= ReviveModule.Price)
        {
            videoAsked = true;
            Click(diamond);
        }
        return true;
    }

    private bool Settled(object dialog, float pause)
    {
        if (!ReferenceEquals(seenDialog, dialog))
        {
            seenDialog = dialog;
            videoAsked = false;
            wait = pause;
        }
        wait -= GameTime.unscaledDeltaTime;
        return wait <= 0f;
    }

    private static bool VideoPlaying() => VideoMgr.Instance.Sdk.Overlay?.Playing == true;

    // ---- the main menu ----------------------------------------------------------------------

    private bool Menu(MainMenuPanel menu)
    {
        if (!Settled(menu, clickPause)) return true;
        wait = clickPause;
        if (VideoPlaying()) return true;
        if (menu.weaponGuideView is WeaponGuideView guide && guide.gameObject.activeInHierarchy) return FollowGuide(guide);

        var shop = UIModuleMgr.Instance.GetModule<ShopNodeModule>();
        if (shop?.FreeDiamondReady() == true)
        {
            if (menu.currOpenNodeIndex != 0) return Tab(menu, 0);
            var card = menu.ShopView?.shopItemViews[1];
            var buy = card?.BoundButton("BtnBuy");
            if (buy != null && Usable(buy)) { Click(buy); return true; }
        }

        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        if (weapons != null && NextWeaponMove(weapons, menu.mainMenuModule?.GetGoldNum() ?? 0) is var (id, equip) && id != 0)
        {
            if (menu.currOpenNodeIndex != 2) return Tab(menu, 2);
            var card = menu.WeaponView?.FindCard(id);
            var button = card?.BoundButton(equip ? "BtnSelect" : "BtnUp");
            if (button != null && Usable(button)) { Click(button); return true; }
        }

        if (menu.currOpenNodeIndex != 1) return Tab(menu, 1);
        var play = menu.StageView?.BoundButton("BtnPlay");
        if (play != null && Usable(play)) Click(play);
        return true;
    }

    // The menu tutorial holds the screen: read its bubble (OK), then tap where its spotlight shines.
    private bool FollowGuide(WeaponGuideView guide)
    {
        var ok = guide.ShownOkButton;
        if (ok != null)
        {
            if (Usable(ok)) Click(ok);
            return true;
        }
        var target = guide.shaderMask?.target;
        if (target != null && target.gameObject.activeInHierarchy) Tap(target);
        return true;
    }

    private bool Tab(MainMenuPanel menu, int index)
    {
        var tab = menu.buttonMenus[index];
        var button = tab?.BoundButton("BtnMenu");
        if (button != null) Click(button);
        return true;
    }

    /// <summary>
    /// The thrifty rule: first hold the unlocked weapon with the most attack; then buy the upgrade
    /// that adds the most attack over the best weapon held, per coin, while the gold lasts. When no
    /// upgrade adds attack today (the best weapon is at its top level), the gold goes to the weapon
    /// that will end up strongest. Gives the weapon and whether the move is an equip (true) or an
    /// upgrade (false); id 0 when nothing is worth doing.
    /// </summary>
    public static (int id, bool equip) NextWeaponMove(WeaponNodeModule weapons, long gold)
    {
        int held = weapons.GetPickOnID();
        int best = 0, bestAtk = -1;
        foreach (var m in weapons.weaponModules.Values)
        {
            if (!m.IsActive()) continue;
            int atk = m.GetWeaponATK();
            if (atk > bestAtk || (atk == bestAtk && m.GetID() == held)) { best = m.GetID(); bestAtk = atk; }
        }
        if (best != 0 && best != held) return (best, true);

        int pick = 0, later = 0;
        double pickValue = 0;
        long laterGold = long.MaxValue;
        foreach (var m in weapons.weaponModules.Values)
        {
            if (!m.IsActive() || m.IsMaxLevel()) continue;
            int cost = m.GetCostGold();
            if (cost <= 0 || cost > gold) continue;
            int next = AttackAt(m, m.GetLevel() + 1);
            int gain = m.GetID() == best ? next - m.GetWeaponATK() : next - Math.Max(bestAtk, 0);
            if (gain > 0)
            {
                double value = gain / (double)cost;
                if (value > pickValue) { pickValue = value; pick = m.GetID(); }
                continue;
            }
            // Saving up in one weapon, not spreading thin: the one that overtakes soonest.
            long toOvertake = GoldToOvertake(m, bestAtk);
            if (toOvertake < laterGold) { laterGold = toOvertake; later = m.GetID(); }
        }
        return (pick != 0 ? pick : later, false);
    }

    /// <summary>Gold from the weapon's level up to the first level whose attack beats <paramref name="attack"/>; MaxValue when none does.</summary>
    private static long GoldToOvertake(WeaponModule m, int attack)
    {
        long gold = 0;
        // The table's last row of a weapon costs nothing: there is no level after it.
        for (int level = m.GetLevel(); ; level++)
        {
            var row = LevelDataMgr.Instance[m.GetID(), level];
            if (row == null || row.costCoin <= 0) break;
            gold += row.costCoin;
            if (AttackAt(m, level + 1) > attack) return gold;
        }
        return long.MaxValue;
    }

    private static int AttackAt(WeaponModule m, int level) => LevelDataMgr.Instance[m.GetID(), level]?.attackPower ?? 0;

    // ---- clicking --------------------------------------------------------------------------

    private static bool Usable(Button b) => b.isActiveAndEnabled && b.interactable;

    private void Click(Button button) => Tap((RectTransform)button.transform);

    private void Tap(RectTransform at)
    {
        Clicks++;
        if (InputState.Source is VirtualInput input && World.Current.FindSystem<UIEventSystem>() != null)
        {
            input.pointer = UIEventSystem.ScreenPointOf(at);
            input.pointerDown = true;
            pressing = true;
            pressFrames = 1;
            return;
        }
        // In a window the pointer is the player's own: the button there is pressed directly.
        (at.gameObject.GetComponent<Button>() ?? at.gameObject.GetComponentInParent<Button>())?.Press();
    }

    private bool FinishClick()
    {
        if (!pressing) return false;
        if (pressFrames-- > 0) return true;
        if (InputState.Source is VirtualInput input) input.pointerDown = false;
        pressing = false;
        return true;
    }
}
