using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Battle;

/// <summary>
/// Plays the hero by itself (<c>--autoplay</c>, soak runs): steers through the movement stick towards
/// the nearest enemy until it is in the hero's reach, keeps out of the enemies' own reach, runs from
/// their shots and warning markers, and stays off the walls. The hero's controller does the aiming and
/// attacking as it does for a player. Between battles <see cref="MenuAutoplay"/> plays the screens.
/// </summary>
public sealed class AutoplayController : Behaviour
{
    /// <summary>Distance to the nearest enemy's attack point the hero tries to hold: inside its own reach, outside theirs.</summary>
    public float holdNear = 2.2f;
    public float reachMargin = 1.2f;
    /// <summary>Shots and markers closer than this push the hero away.</summary>
    public float dangerRadius = 4f;
    /// <summary>Closer than this to a wall the hero is pulled back inwards.</summary>
    public float wallMargin = 4f;
    public float dangerWeight = 2.5f;

    public static AutoplayController? Instance { get; private set; }

    /// <summary>The stick direction given last (world x and z), zero when let go.</summary>
    [NonSerialized] public Vector2 lastStick;

    /// <summary>Seconds between path searches towards the target.</summary>
    public float repathInterval = 0.3f;
    /// <summary>Path corners nearer than this count as reached.</summary>
    public float cornerReached = 0.7f;

    [NonSerialized] private bool steering;
    [NonSerialized] private readonly List<Vector3> path = new();
    [NonSerialized] private float repathTimer;
    [NonSerialized] private Vector3 lastPosition;
    [NonSerialized] private float stuckTimer;
    [NonSerialized] private float sidestepTimer;
    [NonSerialized] private Vector2 sidestep;

    /// <summary>Starts autoplay in the running game; a second call keeps the one there is.</summary>
    public static AutoplayController Ensure()
    {
        if (Instance != null) return Instance;
        var go = new GameObject("Autoplay");
        return go.AddComponent<AutoplayController>();
    }

    protected override void Awake()
    {
        Instance = this;
        Debug.Log("Autoplay on");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        TouchJoystick.Simulate(null);
    }

    protected override void Update()
    {
        var game = GameMgr.Instance;
        if (game == null) return;
        if (menus.Update(game))
        {
            Release();
            return;
        }
        if (TutorialAutoplay.BubbleUp(GameTime.unscaledDeltaTime))
        {
            Release();
            return;
        }
        var hero = PlayerMgr.Instance?.AIPlayer;
        if (!GameMgr.InBattle || hero == null || hero.IsDead)
        {
            Release();
            return;
        }
        var dir = standStill ? Vector2.Zero : Decide(hero);
        // An enemy standing by a trap must still be reached: after a while out of reach the hero
        // walks past the traps (never through an announced attack) until it has closed in.
        if (outOfReach > ReachPatience)
        {
            outOfReach = 0f;
            braveTraps = BraveTime;
        }
        braveTraps = MathF.Max(0f, braveTraps - GameTime.deltaTime);
        telegraphs.withTraps = braveTraps <= 0f;
        telegraphs.Refresh();
        if (!standStill && telegraphs.Count > 0 && dir.LengthSquared() < 1e-4f) dir = AvoidTelegraphs(hero, Vector2.Zero);
        if (dir.LengthSquared() < 1e-4f)
        {
            Release();
            return;
        }
        dir = Vector2.Normalize(dir);
        dir = AvoidTelegraphs(hero, dir);
        dir = Unstick(hero, dir);
        lastStick = dir;
        steering = true;
        TouchJoystick.Simulate(dir);
    }

    /// <summary>The screens between battles, played as a thrifty player does.</summary>
    [NonSerialized] public readonly MenuAutoplay menus = new();

    /// <summary>A hero that never moves (it still fights what comes into reach): the floor the game's difficulty must beat.</summary>
    public bool standStill;

    private void Release()
    {
        if (!steering) return;
        steering = false;
        lastStick = Vector2.Zero;
        TouchJoystick.Simulate(null);
    }

    /// <summary>The wanted direction on the floor (x, z): the sum of the pull to a fighting distance and the pushes away from danger.</summary>
    public Vector2 Decide(AIPlayer hero)
    {
        var p = hero.transform.position;
        var here = new Vector2(p.X, p.Z);
        var want = Vector2.Zero;
        if (ToBuildSite(p) is Vector2 toSite) return toSite;

        var enemies = EnemyMgr.Instance;
        var target = enemies?.GetEnemy_Recently(p, null, true);
        if (target == null && TutorialAutoplay.WalkTarget() is Vector3 walk)
        {
            var to = new Vector2(walk.X - p.X, walk.Z - p.Z);
            float d = to.Length();
            if (d > 1e-4f) want += Approach(p, walk, to / d);
        }
        if (target != null)
        {
            var a = target.GetAttackPosition();
            var to = new Vector2(a.X - p.X, a.Z - p.Z);
            float d = to.Length();
            float reach = hero.Attribute.AttackRangeTotal - 1f - reachMargin;
            float keepOut = MathF.Min(holdNear, MathF.Max(0.5f, reach - 0.5f));
            if (d > 1e-4f)
            {
                var unit = to / d;
                if (d > reach || ShotsBlocked(hero, p, a))
                {
                    want += Approach(p, a, unit);
                    outOfReach += GameTime.deltaTime;
                }
                else
                {
                    outOfReach = 0f;
                    if (d < keepOut) want -= unit;
                }
            }
        }

        if (enemies != null)
        {
            // Shots and throws in flight, and the ground markers of attacks about to land.
            want += dangerWeight * Repel(here, enemies.EnemySkills);
            want += dangerWeight * Repel(here, enemies.EnemyWarns);
            // Enemies crowding in closer than the hold distance, other than the one being fought.
            var list = enemies.Enemys;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (e == null || e == target || e.IsDead) continue;
                var q = e.transform.position;
                var away = new Vector2(p.X - q.X, p.Z - q.Z);
                float d = away.Length();
                if (d > 1e-4f && d < holdNear) want += away / d * (1f - d / holdNear);
            }
        }

        want += WallPush(here);
        return want;
    }

    /// <summary>Height above the floor at which the hero's shots fly, and half their width.</summary>
    public const float ShotHeight = 1f, ShotHalfWidth = 0.45f;

    // Milk shots splash on the first wall they graze, so a target behind an obstacle is out of reach
    // however near it stands: the hero walks round until the lane is clear. A ranged enemy (the
    // little devil) holds its distance, and fired at from behind a block both sides would miss for good.
    private static bool ShotsBlocked(AIPlayer hero, Vector3 from, Vector3 target)
    {
        if (hero.weapon is not Weapons.MilkBottle) return false;
        var o = new Vector3(from.X, ShotHeight, from.Z);
        var to = new Vector3(target.X, ShotHeight, target.Z) - o;
        float len = to.Length();
        if (len < 1e-3f) return false;
        var dir = to / len;
        // The lane of a shot: its middle and both of its edges.
        var side = new Vector3(-dir.Z, 0f, dir.X) * ShotHalfWidth;
        const int walls = 1 << LayerMask.Wall;
        return Physics.Raycast(o, dir, len, walls, QueryTriggerInteraction.Ignore)
            || Physics.Raycast(o + side, dir, len, walls, QueryTriggerInteraction.Ignore)
            || Physics.Raycast(o - side, dir, len, walls, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Seconds ahead the hero looks for an announced attack in its way.</summary>
    public float telegraphLookAhead = 0.45f;
    /// <summary>Room kept between the hero's centre and a marker's edge.</summary>
    public float telegraphMargin = 0.7f;

    [NonSerialized] private readonly TelegraphMap telegraphs = new();

    /// <summary>Seconds the target has stayed out of reach; past <see cref="ReachPatience"/> the traps are braved for a while.</summary>
    [NonSerialized] private float outOfReach;
    [NonSerialized] private float braveTraps;
    public const float ReachPatience = 6f, BraveTime = 3f;

    /// <summary>The direction autoplay takes instead of <paramref name="dir"/> to keep out of the attacks announced now.</summary>
    public Vector2 SteerAround(AIPlayer hero, Vector2 dir)
    {
        telegraphs.Refresh();
        return telegraphs.Count == 0 ? dir : AvoidTelegraphs(hero, dir);
    }

    /// <summary>How far ahead (metres) the way is checked for announced attacks.</summary>
    public float LookAheadStep(AIPlayer hero) => MathF.Max(1f, hero.Attribute.MoveSpeedTotal * telegraphLookAhead);

    // An attack announced on the floor is walked around, not through: when the spot ahead (or the one
    // the hero stands on) is marked, the nearest free direction to the wanted one is taken instead.
    private Vector2 AvoidTelegraphs(AIPlayer hero, Vector2 dir)
    {
        var p = hero.transform.position;
        float step = LookAheadStep(hero);
        bool here = telegraphs.Covers(p, telegraphMargin);
        bool wanted = dir.LengthSquared() > 1e-4f;
        if (!here && (!wanted || !telegraphs.Covers(p + new Vector3(dir.X, 0f, dir.Y) * step, telegraphMargin))) return dir;

        var border = BattleMgr.Instance?.scene?.GetComponent<ArenaInfo>()?.border;
        Vector2 best = Vector2.Zero;
        float bestScore = float.NegativeInfinity;
        for (int ring = 1; ring <= 3 && bestScore == float.NegativeInfinity; ring++)
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var q = p + new Vector3(d.X, 0f, d.Y) * step * ring;
                if (border is { } b && (q.X < b.minX + 1f || q.X > b.maxX - 1f || q.Z < b.minZ + 1f || q.Z > b.maxZ - 1f)) continue;
                if (telegraphs.Covers(q, telegraphMargin)) continue;
                float score = wanted ? Vector2.Dot(d, dir) : -ring;
                if (score > bestScore) { bestScore = score; best = d; }
            }
        return bestScore == float.NegativeInfinity ? dir : best;
    }

    /// <summary>Closer than this to a build site's centre the hero stands still on it.</summary>
    public float siteStand = 0.5f;

    // An open build site comes first, as the guide arrow asks: walk onto it and stand there until
    // the turret is built (the site goes away then, and the fight goes on).
    private Vector2? ToBuildSite(Vector3 p)
    {
        if (Props.PropBuffMgr.Instance.GetPoint() is not UI.BattleScene.GuidePointData site) return null;
        var to = new Vector2(site.point.X - p.X, site.point.Z - p.Z);
        float d = to.Length();
        if (d < siteStand) return Vector2.Zero;
        return Approach(p, site.point, to / d);
    }

    // Around the arena's obstacles: towards the next corner of a path over the floor graph.
    private Vector2 Approach(Vector3 from, Vector3 to, Vector2 straight)
    {
        repathTimer -= GameTime.deltaTime;
        if (repathTimer <= 0f || path.Count == 0)
        {
            repathTimer = repathInterval;
            if (!NavSystem.FindPath(from, to, path)) path.Clear();
        }
        for (int i = 0; i < path.Count; i++)
        {
            var c = path[i];
            var step = new Vector2(c.X - from.X, c.Z - from.Z);
            float len = step.Length();
            if (len > cornerReached) return step / len;
        }
        return straight;
    }

    // A hero that pushes on without getting anywhere is caught on a corner: it slides sideways a moment.
    private Vector2 Unstick(AIPlayer hero, Vector2 dir)
    {
        float dt = GameTime.deltaTime;
        var p = hero.transform.position;
        float moved = Vector3.Distance(p, lastPosition);
        lastPosition = p;
        if (sidestepTimer > 0f)
        {
            sidestepTimer -= dt;
            return sidestep;
        }
        float expected = hero.Attribute.MoveSpeedTotal * dt;
        stuckTimer = moved < 0.2f * expected ? stuckTimer + dt : 0f;
        if (stuckTimer < 0.5f) return dir;
        stuckTimer = 0f;
        sidestepTimer = 0.6f;
        path.Clear();
        float side = Arena.Engine.Mathematics.Rand.Value < 0.5f ? 1f : -1f;
        sidestep = Vector2.Normalize(new Vector2(-dir.Y, dir.X) * side - 0.3f * dir);
        return sidestep;
    }

    private Vector2 Repel(Vector2 here, List<GameObject> objects)
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o == null || !o.activeInHierarchy) continue;
            var q = o.transform.position;
            var away = new Vector2(here.X - q.X, here.Y - q.Z);
            float d = away.Length();
            if (d >= dangerRadius) continue;
            sum += d > 1e-4f ? away / d * (1f - d / dangerRadius) : Vector2.UnitX;
        }
        return sum;
    }

    // Running from danger into a corner ends badly; the walls push back within the margin.
    private Vector2 WallPush(Vector2 here)
    {
        var arena = BattleMgr.Instance?.scene?.GetComponent<ArenaInfo>();
        if (arena == null) return Vector2.Zero;
        var b = arena.border;
        var push = Vector2.Zero;
        if (here.X > b.maxX - wallMargin) push.X -= 1f - (b.maxX - here.X) / wallMargin;
        if (here.X < b.minX + wallMargin) push.X += 1f - (here.X - b.minX) / wallMargin;
        if (here.Y > b.maxZ - wallMargin) push.Y -= 1f - (b.maxZ - here.Y) / wallMargin;
        if (here.Y < b.minZ + wallMargin) push.Y += 1f - (here.Y - b.minZ) / wallMargin;
        return push;
    }
}
