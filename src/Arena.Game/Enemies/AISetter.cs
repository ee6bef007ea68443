using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;

namespace Arena.Game.Enemies;

/// <summary>
/// Keeps an enemy's path agent pointed somewhere useful: at the hero, at random points nearby, away
/// from the hero, or around it. It runs every frame in every game state (and again whenever the
/// agent starts a search), on timers, so destinations change a few times a second, not every frame.
/// </summary>
public class AISetter : Behaviour
{
    [NonSerialized] public Transform? player;
    [NonSerialized] public PathAgent? ai;

    [NonSerialized] public float chase_timer;
    public float chase_time = 0.2f;
    [NonSerialized] public float wander_timer;
    public float wander_time = 1f;
    public float wanderRangeMax = 8f;
    [NonSerialized] public float evade_timer;
    public float evade_time = 1f;
    public float evadeDis = 4f;
    [NonSerialized] public float around_timer;
    public float around_time = 2f;
    public float aroundRangeMax = 3f;

    [NonSerialized] public AiSetterState state = AiSetterState.chase;

    // One delegate for the whole life, so subscribing on every enable allocates nothing.
    [NonSerialized] private Action? onSearch;

    protected override void Awake()
    {
        player = HeroTransform();
        ai = GetComponent<PathAgent>();
        state = AiSetterState.chase;
    }

    protected override void OnEnable()
    {
        if (ai == null) return;
        onSearch ??= OnSearchPath;
        ai.onSearchPath += onSearch;
    }

    protected override void OnDisable()
    {
        if (ai != null && onSearch != null) ai.onSearchPath -= onSearch;
    }

    protected override void Update() => Refresh();

    private void OnSearchPath() => Refresh();

    /// <summary>Switches the mode; the next refresh picks a destination at once and the agent stops until then.</summary>
    public void SetAiSetterState(AiSetterState mode)
    {
        state = mode;
        chase_timer = chase_time + 1f;
        wander_timer = wander_time + 1f;
        evade_timer = evade_time + 1f;
        around_timer = around_time + 1f;
        if (ai != null) ai.destination = transform.position;
    }

    /// <summary>One run of the current mode's step.</summary>
    public void Refresh()
    {
        switch (state)
        {
            case AiSetterState.chase: ChaseStep(); break;
            case AiSetterState.wander: WanderStep(); break;
            case AiSetterState.evade: EvadeStep(); break;
            case AiSetterState.around: AroundStep(); break;
        }
    }

    // The hero object can be made after the enemies, and again after a new battle starts.
    private Transform? Hero()
    {
        if (player == null) player = HeroTransform();
        return player;
    }

    private static Transform? HeroTransform()
    {
        var hero = PlayerMgr.Instance?.Player;
        return hero != null ? hero.transform : null;
    }

    private void ChaseStep()
    {
        chase_timer += GameTime.deltaTime;
        if (chase_timer <= chase_time) return;
        chase_timer = 0f;
        var hero = Hero();
        if (hero != null && ai != null) ai.destination = hero.position;
    }

    private void WanderStep()
    {
        wander_timer += GameTime.deltaTime;
        if (wander_timer <= wander_time) return;
        wander_timer = 0f;
        float x = Rand.Range(-wanderRangeMax, wanderRangeMax);
        float z = Rand.Range(-wanderRangeMax, wanderRangeMax);
        if (ai != null) ai.destination = transform.position + new Vector3(x, 0f, z);
        transform.rotation = Quaternion.Identity;
    }

    private void EvadeStep()
    {
        evade_timer += GameTime.deltaTime;
        if (evade_timer <= evade_time) return;
        evade_timer = 0f;
        var hero = Hero();
        if (hero == null) return;
        var own = transform.position;
        var away = own - hero.position;
        float x = Rand.Range(-1f, 1f);
        float z = Rand.Range(-1f, 1f);
        if (ai != null) ai.destination = own + away.Normalized() * evadeDis + new Vector3(x, 0f, z);
        transform.rotation = Quaternion.Identity;
        // Flat, so an enemy fleeing a hero in the air does not tip over.
        var flat = away.Flat();
        if (flat.LengthSquared() > 1e-8f) transform.forward = flat;
    }

    private void AroundStep()
    {
        around_timer += GameTime.deltaTime;
        if (around_timer <= around_time) return;
        around_timer = 0f;
        var hero = Hero();
        if (hero == null || ai == null) return;
        var turn = Quat.AngleAxis(Rand.Range(-90, 89), Vec3.Up);
        ai.destination = hero.position + turn.Rotate(transform.forward) * Rand.Range(3f, 5f);
    }
}
