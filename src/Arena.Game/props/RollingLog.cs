using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A log that swings round its pivot once every two seconds while rolling four turns about its own
/// length. It feels its own body contacts: the hero loses a heart, an enemy is shoved away from the
/// point of contact and loses one hero attack. An enemy that reports running into the log is shoved
/// once more, without further damage.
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

    /// <summary>An enemy reported that its body ran into the log: shoved, not hurt (the log's own contact hurts).</summary>
    public override void OnCollide(GameObject obj, Collider collider)
    {
        var enemy = TrapHits.EnemyOf(obj);
        if (enemy == null || collider == null) return;
        Push(enemy, collider.ClosestPoint(enemy.transform.position));
    }

    public override void OnCollide(GameObject obj, Collision collision)
    {
        var enemy = TrapHits.EnemyOf(obj);
        if (enemy == null || collision == null || collision.contactCount == 0) return;
        Push(enemy, collision.GetContact(0).point);
    }

    public void OnSensorCollision(Collision collision)
    {
        var other = collision?.collider;
        if (other == null) return;
        var hero = TrapHits.HeroOf(other.gameObject);
        if (hero != null)
        {
            TrapHits.HurtHero(hero);
            return;
        }
        var enemy = TrapHits.EnemyOf(other.gameObject);
        if (enemy == null) return;
        var p = collision!.contactCount > 0 ? collision.GetContact(0).point : other.transform.position;
        Push(enemy, p);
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

    public void OnSensorEnter(Collider other) { }

    public void OnSensorExit(Collider other) { }
}
