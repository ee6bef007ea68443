using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The laser turret's beam: a straight line from the fire point to the target's floor point level
/// with it, with an impact marker at the far end. It shows when the aim is done, moves and hurts at
/// each tick, and goes back to the pool with <see cref="Over"/>.
/// </summary>
public class LaserFlare : PropBase
{
    public const string BeamName = "Paotai_jiguang_001";
    public const string HitName = "Paotai_jiguang_001/Hit";
    public const string LineName = "Paotai_jiguang_001/jiguang_001";
    /// <summary>Each tick takes a third of the hero's attack.</summary>
    public const float TickShare = 1f / 3f;

    [NonSerialized] public GameObject? jiguang;
    [NonSerialized] public Transform? endTra;
    [NonSerialized] public LineRenderer? lineRenderer;
    [NonSerialized] public BoxCollider? boxCollider;

    [NonSerialized] private readonly FacingTurn aim = new();
    [NonSerialized] private Vector3 aimStart, aimEnd;
    [NonSerialized] private Action? aimed;
    [NonSerialized] private bool bound;

    /// <summary>The beam is drawn.</summary>
    public bool Shown => jiguang != null && jiguang.activeSelf;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        jiguang = transform.Find(BeamName)?.gameObject;
        endTra = transform.Find(HitName);
        lineRenderer = transform.Find(LineName)?.gameObject.GetComponent<LineRenderer>();
        boxCollider = gameObject.GetComponent<BoxCollider>();
        // Made with the flare (in the pool's warm-up), not at its first beam in a battle.
        aimed = Aimed;
        jiguang?.SetActive(false);
    }

    /// <summary>Turns towards <paramref name="endPoint"/> (level with the flare) over <paramref name="time"/>, then shows the beam.</summary>
    public void Fire(Vector3 endPoint, float time)
    {
        Bind();
        aimStart = transform.position;
        aimEnd = new Vector3(endPoint.X, aimStart.Y, endPoint.Z);
        aim.Start(transform, aimEnd, time, aimed);
    }

    private void Aimed()
    {
        jiguang?.SetActive(true);
        SetLine(aimStart, aimEnd);
    }

    /// <summary>One tick: the beam from <paramref name="startPoint"/> to the target's point level with it, and a third of the hero's attack.</summary>
    public void TraceTarget(BaseEnemy baseEnemy, Vector3 startPoint, Vector3 targetPoint)
    {
        Bind();
        // A tick that comes before the aim's last frame ends the aim first.
        aim.Finish();
        transform.position = startPoint;
        var end = new Vector3(targetPoint.X, startPoint.Y, targetPoint.Z);
        FacingTurn.Face(transform, end);
        SetLine(startPoint, end);
        baseEnemy.Damage(TurretDamage.HeroAttack * TickShare);
    }

    private void SetLine(Vector3 start, Vector3 end)
    {
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(1, start);
            lineRenderer.SetPosition(0, end);
        }
        if (endTra != null) endTra.position = end;
    }

    protected override void Update() => aim.Step(GameTime.deltaTime);

    public void Over()
    {
        aim.Stop();
        jiguang?.SetActive(false);
        CannonballMgr.Instance.Remove(this);
    }

    /// <summary>However it was parked, no beam is left drawn.</summary>
    public override void OnExit()
    {
        aim.Stop();
        jiguang?.SetActive(false);
    }
}
