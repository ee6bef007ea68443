using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// The flame-bomb boss: after a half-second line warning it throws three flame bombs in one attack,
/// turning to the hero before each, so the bombs follow a hero who runs. It warns and attacks as the
/// fan bosses do, with one line instead of three and its own three throws instead of the fan.
/// </summary>
public class DoubleCrossBoss : FanBoss
{
    public const string Execute1 = "Execute1";
    public const string Execute2 = "Execute2";
    public const string Execute3 = "Execute3";
    public const float BombSpeed = 20f;

    protected override EnemySkillType Shot => EnemySkillType.FlameBomb;
    protected override string ShotSound => "anubisi_bomb";
    protected override float EscapeHeight => 5.5f;
    protected override string DeathSound => "strong_dead";

    // One line of its own in place of the fan's three.
    protected override void BossAwake()
    {
        hasWarn = true;
        warn_time = 0.5f;
        if (warn != null) return;
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.LineWarn, 0f);
        if (marker == null) return;
        // Kept for the boss's whole life; the registry must not hand it back to anyone else.
        EnemyMgr.Instance!.EnemyWarns.Remove(marker);
        marker.transform.SetParent(transform, false);
        marker.SetActive(false);
        warn = marker;
    }

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    private void Aim()
    {
        TurnToHero();
        firePoint = transform.forward;
    }

    public override void ShowWarn()
    {
        Aim();
        if (warn == null) return;
        var e = transform.eulerAngles;
        var p = transform.position;
        warn.transform.rotation = Quat.Euler(e.X, e.Y + 90f, e.Z);
        warn.transform.position = new Vector3(p.X, 0f, p.Z);
        warn.transform.localScale = new Vector3(MarkerScale);
        warn.SetActive(true);
    }

    // The aim follows the hero to the end of the warning.
    public override void Warn_Execute()
    {
        warn_timer += GameTime.deltaTime;
        if (warn_timer > warn_time)
        {
            warn_timer = 0f;
            isWarn = false;
            SetState(AIEnemyStateAttack.Instance);
        }
        TurnToHero();
    }

    public override void Attack_Anim(string msg)
    {
        Aim();
        base.Attack_Anim(msg);
        if (msg is Execute1 or Execute2 or Execute3) Throw();
    }

    // The clip throws on its own three events; the fan's single shot is not this boss's.
    protected override void Fire() { }

    private void Throw()
    {
        var bomb = ReleaseSkill(Shot, transform.position + transform.forward + new Vector3(0f, 1f, 0f));
        bomb?.SetTarget(firePoint, BombSpeed);
        PlaySound(ShotSound);
    }
}
