using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.UI.Hud;

/// <summary>Puts a returning player into a battle, with the video service tuned by the test.</summary>
internal static class HudHarness
{
    /// <summary>Boots with <paramref name="savedChapter"/> cleared and starts the next chapter from the menu.</summary>
    public static GameHarness Battle(int savedChapter = 3, float adSeconds = 0f, int diamonds = 0, int gold = 0)
    {
        string settings = "{\"ad_seconds\": " + adSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
        var game = GameHarness.BootReturning(p => (p.chapter, p.diamond, p.gold) = (savedChapter, diamonds, gold), settings);
        game.Step();
        GameFlowMgr.Instance.StartGame();
        game.StepUntil(() => GameMgr.InBattle, 300, "the battle");
        game.SkipTutorial();
        game.Step();
        Assert.True(game.UI.IsOpen<BattleScenePanel>(), "the HUD is up");
        return game;
    }

    /// <summary>No spawns and no drops from here on: the wave gate shut, the enemies and the lying pickups gone.</summary>
    public static void QuietField(this GameHarness game)
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        Arena.Game.Enemies.EnemyMgr.Instance!.Clear();
        Arena.Game.Props.PropMgr.Instance.FallClear();
        game.Step();
    }

    public static BattleScenePanel Hud(this GameHarness game) => game.Panel<BattleScenePanel>()!;

    public static BasePlayer Hero => PlayerMgr.Instance!.Player!;

    public static string TextOf(Arena.Game.UI.Framework.UIBase view, string name) => view.GetObject<Text>(name)?.text ?? "";

    public static string TextOfToast() => Arena.Game.UI.Framework.ShowMsgPanel.Instance?.CurrentText ?? "";

    public static Button ButtonOf(Arena.Game.UI.Framework.UIBase view, string name)
        => view.GetObject<Button>(name) ?? throw new InvalidOperationException("no button " + name);

    /// <summary>Waits until the desktop video service has a video loaded.</summary>
    public static void WaitForVideo(this GameHarness game)
        => Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Can()), "a video is loaded");

    /// <summary>Kills the hero with one last hit.</summary>
    public static void KillHero(this GameHarness game)
    {
        var hero = Hero;
        for (int i = 0; i < 10 && !hero.IsDead; i++)
        {
            hero.SetInvincible(false);
            hero.Damage(1f, 0);
        }
        Assert.True(hero.IsDead);
    }

    /// <summary>Counts the save requests posted from now on.</summary>
    public static Func<int> CountSaves()
    {
        int n = 0;
        var observer = new object();
        EventMgr.AddEventListener(EventName.SAVE_GAME, observer, _ => n++);
        return () => n;
    }

    public static int Errors(this GameHarness game)
        => game.Logs.Count(l => l.type is Arena.Engine.Platform.LogType.Error or Arena.Engine.Platform.LogType.Exception);
}
