using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// A boss that warns with three floor lines, then fires a fan of three straight shots at −30, 0 and
/// +30 degrees from its facing. It tracks the hero during the first part of its warning and holds
/// still for the last half second.
/// </summary>
public abstract class FanBoss : BossEnemy
{
    public const float ShotSpeed = 20f;
    public const float FanStep = 30f;
    public const float MarkerScale = 2f;
    /// <summary>The last this many seconds of the warning the aim holds still.</summary>
    public const float AimHold = 0.5f;

    [NonSerialized] public GameObject?[] warns = new GameObject?[3];
    /// <summary>The facing the fan goes along.</summary>
    [NonSerialized] public Vector3 firePoint = Vec3.Forward;

    protected abstract EnemySkillType Shot { get; }
    protected abstract string ShotSound { get; }
    /// <summary>Whether the aim follows the hero during the warning, or is fixed when it starts.</summary>
    protected virtual bool TracksDuringWarning => true;

    protected override float BodyRadius => 1f;

    protected override void BossAwake()
    {
        hasWarn = true;
        KeepLineWarns(warns);
    }

    // The markers hang under the boss but are no part of its body: the hit flash leaves them alone.
    public override void MyStart()
    {
        for (int i = 0; i < warns.Length; i++)
        {
            if (warns[i] == null) continue;
            var renderers = warns[i]!.GetComponentsInChildren<Arena.Engine.Rendering.MeshRenderer>(true);
            for (int k = 0; k < renderers.Length; k++) m_materials.Remove(renderers[k].material);
        }
    }

    protected override void HideMarkers()
    {
        base.HideMarkers();
        for (int i = 0; i < warns.Length; i++)
            if (warns[i] != null) warns[i]!.SetActive(false);
    }

    public override void Warn_Enter() => BeginArmouredWarn();

    public override void ShowWarn()
    {
        TurnToHero();
        firePoint = transform.forward;
        ShowFanWarns(warns, MarkerScale);
    }

    public override void Warn_Execute()
    {
        warn_timer += GameTime.deltaTime;
        if (TracksDuringWarning && warn_timer < warn_time - AimHold)
        {
            TurnToHero();
            firePoint = transform.forward;
        }
        if (warn_timer <= warn_time) return;
        warn_timer = 0f;
        isWarn = false;
        SetState(AIEnemyStateAttack.Instance);
    }

    public override void Warn_Exit() => EndWarn();

    public override void Attack_Enter() => BeginOutlinedAttack();

    public override void Attack_Exit() => EndOutlinedAttack();

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackExecute: Fire(); break;
            case AttackExit: FinishAttackClip(); break;
        }
    }

    /// <summary>The attack clip's shot: the fan of three.</summary>
    protected virtual void Fire() => FireFan();

    private void FireFan()
    {
        var from = transform.position + firePoint + new Vector3(0f, 1f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var dir = Quat.AngleAxis(FanStep * i - FanStep, Vec3.Up).Rotate(firePoint);
            var shot = ReleaseSkill(Shot, from);
            shot?.SetTarget(dir, ShotSpeed);
            if (warns[i] != null) warns[i]!.SetActive(false);
        }
        PlaySound(ShotSound);
    }
}
