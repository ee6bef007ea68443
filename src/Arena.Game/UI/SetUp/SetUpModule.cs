using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.UI.SetUp;

/// <summary>
/// The settings and pause dialog's logic. The three switches are the player record's flags
/// (0 = on, anything else off), read by the sound player, the music player and the vibration.
/// </summary>
public class SetUpModule : ModuleDataBase<SetUpModuleData>
{
    private static PlayerModel? Model => GameMgr.Instance?.PlayerModel;

    public bool GetSoundOpen() => (Model?.soundOpen ?? 0) == 0;

    public bool GetMusicOpen() => (Model?.musicOpen ?? 0) == 0;

    public bool GetShakeOpen() => (Model?.shakeOpen ?? 0) == 0;

    public void ClickSoundOpen()
    {
        var m = Model;
        if (m != null) m.soundOpen = Flip(m.soundOpen);
    }

    public void ClickShakeOpen()
    {
        var m = Model;
        if (m != null) m.shakeOpen = Flip(m.shakeOpen);
    }

    /// <summary>Turns the music over; switched on, the tune of the place the dialog was opened from starts.</summary>
    public void ClickMusicOpen(bool setPanel)
    {
        var m = Model;
        if (m == null) return;
        if (m.musicOpen != 0)
        {
            m.musicOpen = 0;
            if (setPanel) AudioMgr.Instance?.PlayMainMenuSound();
            else AudioMgr.Instance?.StartMusic();
        }
        else
        {
            m.musicOpen = 1;
            AudioMgr.Instance?.StopMusic();
        }
    }

    private static int Flip(int flag) => flag == 0 ? 1 : 0;

    /// <summary>Leaves the paused battle for the stage tab; the battle's gold is not paid.</summary>
    public void ClickOut()
    {
        var game = GameMgr.Instance;
        UIMgr.Instance.ClosePanel();
        // Only a paused battle is left from here; a finished one goes through its own dialog.
        if (game == null || game.gameState != GameStatePause.Instance)
        {
            Debug.Log($"Leaving from the pause dialog ignored: state is {game?.gameState?.GetType().Name ?? "none"}");
            return;
        }
        int chapter = game.Chapter;
        var battle = BattleMgr.Instance;
        GameFlowMgr.Instance.GameOver(1);
        AppCallStats.GetInstance().FailLevel((battle?.stageId ?? chapter).ToString(CultureInfo.InvariantCulture));
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int weapon = weapons?.GetPickOnID() ?? 0;
        LogMgr.Instance?.Events(LogEventId.chapterFinish, string.Format(CultureInfo.InvariantCulture, "{0};{1};0;{2};{3};{4}",
            battle?.timeId ?? 0, chapter, (int)(battle?.warTime ?? 0f), weapon, weapons?.GetShowLevel(weapon) ?? 0));
    }

    public void ClickResume()
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.ResumeGame();
    }

    public void ClickOk() => UIMgr.Instance.ClosePanel();
}
