using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A log that swings round its pivot once every two seconds while rolling four turns about its own
/// length. It feels its own contacts: the hero loses a heart, an enemy is shoved away from the
/// point of contact and loses one hero attack. The log is a trigger rather than a solid: a solid
/// that moves every frame makes the physics rebuild its grid of static solids every step, and the
/// shove already keeps enemies off it.
/// </summary>
public class RollingLog : PropBase, ITrapSensorOwner
{
    public const string PivotPath = "RotatePoint_1";
    public const string LogPath = "RotatePoint_1/RotatePoint_2";
    public const float TurnSeconds = 2f;
    public const float SwingDegrees = 360f;
    public const float RollDegrees = -1440f;
    /// <summary>
    /// The shove's strength. It is one direction times this, rather than the raw offset from the
    /// contact point scaled up, which threw enemies fast enough to pass through the arena's walls.
    /// </summary>
    public const float PushForce = 1500f;

    [NonSerialized] private Transform? pivot;
    [NonSerialized] private Transform? log;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (pivot != null) return;
        pivot = transform.Find(PivotPath);
        log = transform.Find(LogPath);
        if (pivot == null || log == null) Debug.LogError($"RollingLog '{name}': '{PivotPath}' or '{LogPath}' is missing; the log stands still");
    }

    public override void OnEnter(object[] arg)
    {
        Bind();
        StopTurning();
        if (pivot == null || log == null) return;
        pivot.TweenRotate(new Vector3(0f, SwingDegrees, 0f), TurnSeconds, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        log.TweenRotate(new Vector3(RollDegrees, 0f, 0f), TurnSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public override void OnExit() => StopTurning();

    private void StopTurning()
    {
        if (pivot != null) Tweens.KillTarget(pivot);
        if (log != null) Tweens.KillTarget(log);
    }

    /// <summary>Whatever the sweeping log runs into: the hero loses a heart, an enemy is shoved off and hurt.</summary>
    public void OnSensorEnter(Collider other)
    {
        if (other == null) return;
        var hero = TrapHits.HeroOf(other.gameObject);
        if (hero != null)
        {
            TrapHits.HurtHero(hero);
            return;
        }
        var enemy = TrapHits.EnemyOf(other.gameObject);
        if (enemy == null || enemy.IsDead || log == null) return;
        var contact = log.GetComponent<Collider>()?.ClosestPoint(enemy.transform.position) ?? log.position;
        Push(enemy, contact);
        TrapHits.HurtEnemy(enemy, 1f);
    }

    private static void Push(BaseEnemy enemy, Vector3 contact)
    {
        var away = enemy.transform.position - contact;
        away.Y = 0f;
        float len = away.Length();
        if (len < 1e-4f) return;
        enemy.AddForce(away / len * PushForce, 0f, true, true);
    }

    public void OnSensorExit(Collider other) { }

    public void OnSensorCollision(Collision collision) { }
}
