using Arena.Engine.Platform;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Platform;
using Arena.Game.Props;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;
using Arena.Game.UI.SetUp;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Core;

/// <summary>
/// The one place where a battle starts and ends: turns play, win, death, revive, give-up, pause,
/// resume and back-to-menu into a fixed order of steps over the game states and the managers.
/// </summary>
public class GameFlowMgr : Singleton<GameFlowMgr>
{
    public const int DeathDelayId = 20001;
    public const int WinDelayId = 20002;
    public const float DeathDelay = 2f;
    public const float WinDelay = 3f;
    /// <summary>How often a death delay that ran out behind a fly-over's pause looks again.</summary>
    public const float DeathRecheck = 0.1f;

    /// <summary>Raised once per finished battle: won, and the chapter played (the headless runner prints it).</summary>
    public static event Action<bool, int>? BattleFinished;

    public BattleSceneModule? battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
    public int reviveCount;

    /// <summary>The hero has died and its delay has not yet led to the revive offer or the loss.</summary>
    public bool deathPending;

    private static GameMgr? Game => GameMgr.Instance;

    /// <summary>A first-time player goes straight into the first stage; everybody else gets the main menu.</summary>
    public virtual void FirstGame()
    {
        var game = Game;
        if (game == null) return;
        if (CommandLine.Autoplay) AutoplayController.Ensure();
        if (CommandLine.Chapter is int asked)
        {
            if (asked >= 1)
            {
                StartGame(asked);
                return;
            }
            Debug.LogWarning($"Chapter {asked} asked for on the command line does not exist; opening the game as usual");
        }
        if (game.PlayerModel.firstLogIn)
        {
            game.PlayerModel.firstLogIn = false;
            StartGame();
            return;
        }
        UIMgr.Instance.OpenPanel<MainMenuPanel>(true);
        AudioMgr.Instance?.PlayMainMenuSound();
    }

    /// <summary>The battle of the next chapter: the saved chapter plus one.</summary>
    public virtual void StartGame()
    {
        var game = Game;
        if (game == null) return;
        StartGame(game.PlayerModel.chapter + 1);
    }

    /// <summary>The battle of <paramref name="chapter"/> (the command line's chapter goes straight here).</summary>
    public virtual void StartGame(int chapter)
    {
        var game = Game;
        if (game == null) return;
        reviveCount = 0;
        deathPending = false;
        Tweens.Kill(DeathDelayId);
        Tweens.Kill(WinDelayId);
        game.Chapter = chapter;
        battleSceneModule?.StartGame();
        PlayerMgr.Instance?.CloseShow();
        JoystickManager.Instance?.SetActive(true);
        game.SetGameState(GameStateLoadBattel.Instance);
        BattleMgr.Instance?.StartGame(game.Chapter);
        UIMgr.Instance.OpenPanel<BattleScenePanel>(true);
        AudioMgr.Instance?.StartMusic();
    }

    /// <summary>Books the win (the caller has set the state to Win) and opens the win dialog 3 s later.</summary>
    public virtual void GameWin()
    {
        var game = Game;
        if (game == null) return;
        // The win state refuses a dying hero; without it there is nothing to book (and a second call books nothing twice).
        if (game.gameState != GameStateWin.Instance || Tweens.IsTweening(WinDelayId))
        {
            LogRefused(game, "GameWin");
            return;
        }
        JoystickManager.Instance?.SetActive(false);
        Tweens.Delay(WinDelay).SetId(WinDelayId).OnComplete(() =>
        {
            if (game.gameState == GameStateWin.Instance) UIMgr.Instance.OpenPanel<WinPanel>(false);
        });
        if (game.PlayerModel.chapter < game.Chapter) game.PlayerModel.chapter = game.Chapter;
        // The raised chapter is progress: written now, not left to the next background or quit.
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        AppCallStats.GetInstance().FinishLevel(game.Chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EffectMgr.Instance?.ClearEffects();
        EnemyMgr.Instance?.ClearSkill();
        ClearShots();
        LogMgr.Instance?.Events(LogEventId.chapterFinish, BattleRecord(1));
        BattleFinished?.Invoke(true, game.Chapter);
    }

    /// <summary>
    /// Whether a win may be taken now: only in the battle, with the hero alive and no death
    /// delay running (a kill or a boss death landing while the hero falls does not win over the loss).
    /// </summary>
    public bool WinAllowed(GameMgr game)
    {
        // The pause belongs to the battle (a fly-over holds it); the revive wait, the menu and a finished battle do not.
        if (game.gameState != GameStateBattle.Instance && game.gameState != GameStatePause.Instance) return false;
        if (deathPending) return false;
        var hero = PlayerMgr.Instance?.Player;
        return hero == null || !hero.IsDead;
    }

    /// <summary>2 s after the hero's death: the revive dialog, or the loss when a revive was used.</summary>
    public virtual void PlayerDie()
    {
        var game = Game;
        if (game == null) return;
        // A won battle takes no death, and one death is one delay.
        if (game.gameState != GameStateBattle.Instance || deathPending)
        {
            LogRefused(game, "PlayerDie", deathPending ? ", a death is pending" : "");
            return;
        }
        deathPending = true;
        battleSceneModule?.ShowPause(false);
        JoystickManager.Instance?.SetActive(false);
        Tweens.Kill(DeathDelayId);
        Tweens.Delay(DeathDelay).SetId(DeathDelayId).OnComplete(DeathDelayDone);
    }

    // The death delay acts only in the battle. A fly-over's pause holds it until the battle is back;
    // anything else (the menu, a finished battle) drops it.
    private void DeathDelayDone()
    {
        var game = Game;
        if (game == null || !deathPending) return;
        if (game.gameState == GameStatePause.Instance)
        {
            Tweens.Delay(DeathRecheck).SetId(DeathDelayId).OnComplete(DeathDelayDone);
            return;
        }
        if (game.gameState != GameStateBattle.Instance)
        {
            Debug.Log($"Death delay dropped: state is {game.gameState?.GetType().Name ?? "none"}");
            deathPending = false;
            return;
        }
        deathPending = false;
        if (reviveCount >= 1)
        {
            GameLose();
            return;
        }
        UIMgr.Instance.OpenPanel<RevivePanel>(false);
        game.SetGameState(GameStateResurgence.Instance);
        AppCallStats.GetInstance().ResurrectionCount();
    }

    public virtual void PlayerRevive()
    {
        var game = Game;
        if (game == null) return;
        // A revive paid after the battle has moved on (lost, left) must not bring it back.
        if (game.gameState != GameStateResurgence.Instance)
        {
            LogRefused(game, "PlayerRevive");
            return;
        }
        battleSceneModule?.ShowPause(true);
        reviveCount += 1;
        JoystickManager.Instance?.SetActive(true);
        game.ResumeBattle(GameStateResurgence.Instance);
        PlayerMgr.Instance?.Player?.Resurgence();
    }

    public virtual void GameLose()
    {
        var game = Game;
        if (game == null) return;
        // Lost from the fight or the revive offer; a battle already decided or left books nothing.
        if (game.gameState != GameStateBattle.Instance && game.gameState != GameStateResurgence.Instance)
        {
            LogRefused(game, "GameLose");
            return;
        }
        UIMgr.Instance.OpenPanel<LosePanel>(false);
        game.SetGameState(GameStateLose.Instance);
        AudioMgr.Instance?.PlayLose();
        AppCallStats.GetInstance().FailLevel((BattleMgr.Instance?.stageId ?? game.Chapter).ToString(System.Globalization.CultureInfo.InvariantCulture));
        EffectMgr.Instance?.ClearEffects();
        EnemyMgr.Instance?.ClearSkill();
        ClearShots();
        LogMgr.Instance?.Events(LogEventId.chapterFinish, BattleRecord(0));
        BattleFinished?.Invoke(false, game.Chapter);
    }

    /// <summary>Back to the main menu on tab <paramref name="jump"/>; a pending death or win delay never completes.</summary>
    public virtual void GameOver(int jump)
    {
        var game = Game;
        if (game == null) return;
        reviveCount = 0;
        deathPending = false;
        // Killed, not paused: a paused delay would linger and could still be resumed.
        Tweens.Kill(DeathDelayId);
        Tweens.Kill(WinDelayId);
        PlayerMgr.Instance?.OpenShow();
        PlayerBuffMgr.Instance.ClearBuff();
        game.SetGameState(GameStateHome.Instance);
        BattleMgr.Instance?.OverGame();
        UIMgr.Instance.OpenPanel<MainMenuPanel>(true, jump);
        PropMgr.Instance.PassNormalStage();
        EnemyMgr.Instance?.Clear();
        EffectMgr.Instance?.ClearEffects();
        EnemyMgr.Instance?.ClearSkill();
        ClearShots();
        // The coins of the last kills would otherwise still fly to the hero in the menu.
        ObjectMgr.Instance?.ClearCoins();
        PathGuideMgr.Instance.Clear();
        // Companions belong to the battle they were made in.
        PartnerMgr.Instance?.ClearAll();
    }

    public virtual void PauseGame()
    {
        var game = Game;
        if (game == null) return;
        // Only a running battle can be paused; a finished one stays finished, and a falling hero's
        // delay is not held behind the dialog.
        if (game.gameState != GameStateBattle.Instance || deathPending)
        {
            Debug.Log($"PauseGame ignored: state is {game.gameState?.GetType().Name ?? "none"}");
            return;
        }
        JoystickManager.Instance?.SetActive(false);
        UIMgr.Instance.OpenPanel<SetUpPanel>(false, false);
        PlayerBuffMgr.Instance.PauseBuff();
        battleSceneModule?.PauseBuff();
        game.SetGameState(GameStatePause.Instance);
    }

    public virtual void ResumeGame()
    {
        var game = Game;
        if (game == null) return;
        if (game.gameState != GameStatePause.Instance)
        {
            LogRefused(game, "ResumeGame");
            return;
        }
        JoystickManager.Instance?.SetActive(true);
        PlayerBuffMgr.Instance.PlayBuff();
        battleSceneModule?.PlayBuff();
        game.ResumeBattle(GameStatePause.Instance);
    }

    // Shots in the air when a battle is decided would still hit and splash behind the result dialog.
    private static void ClearShots()
    {
        Arena.Game.Weapons.WeaponMgr.Instance?.ParkShots();
        CannonballMgr.Instance.ClearShots();
    }

    /// <summary>A flow step called in the wrong state does nothing; the log says which state it met.</summary>
    private static void LogRefused(GameMgr game, string step, string detail = "")
        => Debug.Log($"{step} refused: state is {game.gameState?.GetType().Name ?? "none"}{detail}");

    /// <summary>Whether the death or win delay is still waiting.</summary>
    public static bool DelayPending(int id) => Tweens.IsTweening(id);

    /// <summary>The finished-battle record: battle id; chapter; result; whole seconds; weapon; level.</summary>
    private static string BattleRecord(int result)
    {
        var battle = BattleMgr.Instance;
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int weapon = weapons?.GetPickOnID() ?? 0;
        int seconds = (int)(battle?.warTime ?? 0f);
        return $"{battle?.timeId ?? 0};{Game?.Chapter ?? 0};{result};{seconds};{weapon};{weapons?.GetShowLevel(weapon) ?? 0}";
    }
}
