/*
 * Plays four automatic battles with one weapon at a chosen chapter and level, and appends the win
 * count, average kills and average time to a text file. It measures and asserts nothing about the
 * outcome. Chapter and level come from environment variables, with 23 and 45 as defaults.
 */
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;
namespace Arena.Game.Tests.Battle;
public class ProbeTmp
{
    [Theory]
    [InlineData(101)] [InlineData(102)] [InlineData(103)] [InlineData(104)] [InlineData(105)] [InlineData(106)] [InlineData(107)]
    public void Probe(int weapon)
    {
        int chapter = int.Parse(Environment.GetEnvironmentVariable("PROBE_CHAPTER") ?? "23");
        int e = int.Parse(Environment.GetEnvironmentVariable("PROBE_E") ?? "45");
        using var game = GameHarness.Boot();
        // The player's chapter is the last one won, so it sits one below the chapter to be played.
        game.Player.chapter = chapter - 1;
        game.Restart();
        game.Step();
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>()!;
        var m = weapons.GetWeaponModule(weapon)!;
        // The stored level differs from the shown one by a fixed gap, which is taken off here:
        // with a gap of 5, a wanted 45 is stored as 40, and never below 1.
        m.weaponNodeData.level = Math.Max(1, e - (m.GetLevel() - m.GetShowLevel()));
        weapons.ClickSelect(weapon);
        int wins = 0, n = 4; float atk = 0; int kills = 0; float secs = 0;
        var results = new List<bool>();
        void Record(bool won, int c) => results.Add(won);
        GameFlowMgr.BattleFinished += Record;
        for (int k = 0; k < n; k++)
        {
            // Emptied for each battle, so the wait below ends on this battle's result.
            results.Clear();
            GameFlowMgr.Instance.StartGame(chapter);
            var auto = AutoplayController.Ensure();
            auto.menus.off = true;
            game.Step(2);
            atk = PlayerMgr.Instance!.Player!.Attribute.AttackTotal;
            game.StepUntil(() => results.Count > 0, 45 * 400, "end");
            if (results[0]) wins++;
            kills += BattleMgr.Instance!.EnemyKillCount; secs += BattleMgr.Instance!.warTime;
            GameFlowMgr.Instance.GameOver(1);
            game.Step(5);
        }
        GameFlowMgr.BattleFinished -= Record;
        // AppendAllText creates the file but not its folder, which must already exist.
        File.AppendAllText("/tmp/probe/weapons.txt", $"chapter {chapter} E{e} weapon {weapon} attack {atk} wins {wins}/{n} kills {kills / (float)n:0.0} time {secs / n:0}\n");
    }
}
