using System.Globalization;
using System.Text;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Battle;

/// <summary>
/// The bookkeeping of an autoplayed campaign: battles, wins and losses, how long each battle and
/// each boss fight lasted, and when to stop (chapter <see cref="Target"/> won, or five battles a
/// chapter spent). Measured on game time, so a headless run and a window run count alike.
/// </summary>
public sealed class CampaignRun : IDisposable
{
    public readonly int Target;
    public int Battles { get; private set; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }

    /// <summary>One finished battle: its chapter, whether it was won, its length and its boss fight's (0 without a boss).</summary>
    public readonly record struct Battle(int Chapter, bool Won, float Seconds, float BossSeconds, int Attack, int Weapon);

    public readonly List<Battle> History = new();

    private float started = -1f;
    private int attack, weapon;
    private float bossAt = -1f;
    private readonly object listener = new();

    public CampaignRun(int target)
    {
        Target = Math.Max(1, target);
        GameFlowMgr.BattleFinished += OnFinished;
        EventMgr.AddEventListener(EventName.UPDATE_BOSS_ENTER, listener, _ => { if (bossAt < 0f) bossAt = GameTime.time; });
    }

    /// <summary>Battles allowed before the campaign gives up: five a chapter.</summary>
    public int BattleBudget => 5 * Target;

    /// <summary>The highest chapter won, as saved.</summary>
    public static int Reached => GameMgr.Instance?.PlayerModel.chapter ?? 0;

    public bool Done => Reached >= Target || Battles >= BattleBudget;

    /// <summary>Called every frame: notes when a battle begins.</summary>
    public void Tick()
    {
        if (started >= 0f || !GameMgr.InBattle) return;
        started = GameTime.time;
        attack = (int)(PlayerMgr.Instance?.Player?.Attribute.AttackTotal ?? 0f);
        weapon = UIModuleMgr.Instance.GetModule<WeaponNodeModule>()?.GetPickOnID() ?? 0;
    }

    private void OnFinished(bool won, int chapter)
    {
        Battles++;
        if (won) Wins++;
        else Losses++;
        float now = GameTime.time;
        float length = started < 0f ? 0f : now - started;
        float boss = bossAt < 0f ? 0f : now - bossAt;
        History.Add(new Battle(chapter, won, length, boss, attack, weapon));
        started = -1f;
        bossAt = -1f;
    }

    /// <summary>The one closing line: "campaign: reached chapter R in B battles (W wins, L losses), gold G, weapons id:level,…".</summary>
    public string Summary()
    {
        var model = GameMgr.Instance?.PlayerModel;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"campaign: reached chapter {Reached} in {Battles} battles ({Wins} wins, {Losses} losses), gold {model?.gold ?? 0}, weapons ");
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        bool first = true;
        if (weapons != null)
            foreach (var m in weapons.weaponModules.Values)
            {
                if (!m.IsActive()) continue;
                if (!first) sb.Append(',');
                first = false;
                sb.Append(CultureInfo.InvariantCulture, $"{m.GetID()}:{m.GetShowLevel()}");
            }
        if (first) sb.Append("none");
        return sb.ToString();
    }

    /// <summary>What a battle that never ended was left with: the live enemies, where they are and what they do.</summary>
    public static string Stall()
    {
        var sb = new StringBuilder("stall:");
        var stage = BattleMgr.Instance;
        if (stage != null) sb.Append(CultureInfo.InvariantCulture, $" killed {stage.EnemyKillCount} of {stage.createEnemys_quantity}, spawned {stage.createEnemys_allCount};");
        var hero = PlayerMgr.Instance?.AIPlayer;
        if (hero != null)
        {
            var h = hero.transform.position;
            sb.Append(CultureInfo.InvariantCulture, $" hero at ({h.X:0.0}, {h.Z:0.0}) {hero.AIState?.GetType().Name};");
        }
        var enemies = Arena.Game.Enemies.EnemyMgr.Instance?.Enemys;
        if (enemies != null)
            foreach (var e in enemies)
            {
                var p = e.transform.position;
                sb.Append(CultureInfo.InvariantCulture, $" {e.gameObject.name} ({e.ID}) at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) hp {e.HP:0} {(e as Arena.Game.Enemies.AIEnemy)?.aiState.GetType().Name}{(e.isStealth ? " hidden" : "")};");
            }
        return sb.ToString();
    }

    /// <summary>A line about one battle, for the record of a campaign run.</summary>
    public static string Describe(Battle b)
        => string.Create(CultureInfo.InvariantCulture,
            $"battle: chapter {b.Chapter} {(b.Won ? "win" : "lose")} in {b.Seconds:0.0} s, attack {b.Attack}, weapon {b.Weapon}{(b.BossSeconds > 0f ? $", boss {b.BossSeconds:0.0} s" : "")}");

    public void Dispose()
    {
        GameFlowMgr.BattleFinished -= OnFinished;
        EventMgr.RemoveDialogAllEvent(listener);
    }
}
