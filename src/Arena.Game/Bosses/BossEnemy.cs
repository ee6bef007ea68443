using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// What every boss shares on top of the state-machine enemy: made once with its halo, flee mark and
/// outline; at each spawn a clean start and an entrance the camera flies over; every hit reported to
/// the life bars; a death that pays out and wins the stage; a watchdog that ends an attack which never
/// finishes (a clip that lost its event, a goal it cannot reach); and moves kept on the walkable floor.
/// A boss kind overrides the protected hooks (<see cref="BossAwake"/>, <see cref="LoadData"/>,
/// <see cref="FirstSkill"/>, <see cref="OnBossDamaged"/>, <see cref="ResetBoss"/>...) and the state operations.
/// </summary>
public abstract class BossEnemy : AIEnemy
{
    public const float FeatureHoldTime = 2f;
    public const string SkinnedPath = "Body/skinned";
    // The model's own size on its template (a boss is its body grown large, the root stays at 1).
    [NonSerialized] private Vector3 bodyScale = Vector3.One;
    public const int DeathCoins = 20;
    public const float DeathCoinRange = 1f;
    public const float EscapeScale = 2f;
    public const string AngleProperty = "_Angle";
    /// <summary>An attack or warning longer than this (seconds) is taken as stuck, unless the kind says otherwise.</summary>
    public const float DefaultAttackTimeout = 8f;

    [NonSerialized] public Highlighter? outline;
    /// <summary>The death has been paid out; a second one pays nothing.</summary>
    [NonSerialized] public bool defeated;
    /// <summary>How many entrances this object has made (pooled reuse counts up).</summary>
    [NonSerialized] public int entranceCount;

    // ---- per-kind settings -------------------------------------------------------------------

    /// <summary>Height of the flee mark above the boss.</summary>
    protected virtual float EscapeHeight => 5f;

    /// <summary>Uniform scale of the foot ring.</summary>
    protected virtual float HaloScale => 0.5f;

    /// <summary>Body radius for the enemy queries and touch tests.</summary>
    protected virtual float BodyRadius => 1.5f;

    /// <summary>Sound key of the death.</summary>
    protected virtual string DeathSound => "";

    /// <summary>Whether the death shows "EFFEnemyDie".</summary>
    protected virtual bool ShowsDieEffect => true;

    /// <summary>Longest time the current attack may run before the watchdog ends it.</summary>
    protected override float AttackTimeout => DefaultAttackTimeout;

    // ---- creation ------------------------------------------------------------------------------

    /// <summary>The boss's hit flash: a tint of white over its colours, not a white silhouette.</summary>
    public const float BossHitIllum = 1.35f;

    public sealed override void SelfAwake()
    {
        isBoss = true;
        hitIllum = BossHitIllum;
        if (escapeEmoji == null)
        {
            escapeEmoji = ObjectMgr.Instance?.CreateEscapes(this, EscapeHeight, EscapeScale);
            if (escapeEmoji != null) escapeEmoji.gameObject.SetActive(false);
        }
        outline = transform.Find(SkinnedPath)?.GetComponent<Highlighter>();
        var body = m_anim != null ? m_anim.transform : transform.Find(BodyName);
        if (body != null) bodyScale = body.localScale;
        if (halo == null)
        {
            var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFEnemyFootAureole, 0f);
            if (fx != null)
            {
                fx.transform.SetParent(transform, false);
                fx.transform.localPosition = Vector3.Zero;
                fx.transform.localScale = new Vector3(HaloScale);
                halo = fx;
            }
        }
        radius = BodyRadius;
        BossAwake();
    }

    /// <summary>The kind's own set-up when the object is first made (markers kept for life, timings).</summary>
    protected virtual void BossAwake() { }

    // ---- entrance ------------------------------------------------------------------------------

    public sealed override void SelfInit()
    {
        ResetPooledState();
        LoadData();
        SetHalo(true);
        LookAtPlayer();
        EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(transform.position, FeatureHoldTime));
        AudioMgr.Instance?.PlayBossSound();
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_ENTER);
        FirstSkill();
        entranceCount++;
    }

    // A pooled boss keeps whatever its last battle left behind; every entrance starts from the template's ways.
    private void ResetPooledState()
    {
        CancelInvoke();
        defeated = false;
        attack_watch = 0f;
        isStealth = false;
        hasSuperArmor = false;
        SetAnimSpeed(1f);
        outline?.SetOn(false);
        if (m_path != null)
        {
            m_path.updateRotation = true;
            m_path.enabled = false;
        }
        var colliders = GetComponents<Arena.Engine.Physics.Collider>();
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = true;
        Tweens.KillTarget(transform);
        HideMarkers();
        ResetBoss();
    }

    /// <summary>The kind's own fields to clear at every spawn (flags of a rush, hidden parts, timers).</summary>
    protected virtual void ResetBoss() { }

    /// <summary>Phased bosses take their tuning here, first thing at every entrance.</summary>
    protected virtual void LoadData() { }

    /// <summary>Phased bosses set their first skill and attack record here, last thing at every entrance.</summary>
    protected virtual void FirstSkill() { }

    // ---- animation -----------------------------------------------------------------------------

    /// <summary>The kind's own numbering of its animator's "status"; null keeps the plain enemy's.</summary>
    protected virtual AnimationStatusMap? AnimationStatus => null;

    public override void SetAnimationState(EnemyState value)
    {
        var map = AnimationStatus;
        if (map == null)
        {
            base.SetAnimationState(value);
            return;
        }
        state = value;
        if (m_anim == null) return;
        int status = map[value];
        if (status >= 0) m_anim.SetInteger(StatusParameter, status);
    }

    public void SetHalo(bool on)
    {
        if (halo != null) halo.SetActive(on);
    }

    // ---- damage --------------------------------------------------------------------------------

    /// <summary>The hit-point fraction, 0 when the boss has no maximum.</summary>
    public float HpFraction => MaxHP > 0f ? HP / MaxHP : 0f;

    public override void Damage(float damage)
    {
        float before = HpFraction;
        base.Damage(damage);
        float after = HpFraction;
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_HP, new BossLifebarData(before, after));
        OnBossDamaged();
    }

    /// <summary>After every hit and its life-bar event: phased bosses choose their skill here.</summary>
    protected virtual void OnBossDamaged() { }

    /// <summary>A skill never changes during its warning, its attack or the death.</summary>
    protected bool SkillLocked
        => ReferenceEquals(aiState, AIEnemyStateWarn.Instance) || ReferenceEquals(aiState, AIEnemyStateAttack.Instance)
           || ReferenceEquals(aiState, AIEnemyStateDead.Instance);

    /// <summary>A new skill's attack record; its first attack is ready 1 s later (once in range).</summary>
    protected void RebuildAttack(float range, float interval)
    {
        attackDatas = new EntityAttackData(1, 1f, range, interval, 0f);
        attackDatas.timer = attackDatas.interval - 1f;
    }

    // ---- death ---------------------------------------------------------------------------------

    public override void Die() => WinningDeath();

    /// <summary>
    /// The death that ends the stage: sound, item roll, coins and gold, then the win, then every other
    /// enemy dies its normal death. Paid once. The win is only taken while it may be (in the battle,
    /// the hero alive); otherwise the stage manager holds it until the battle is back.
    /// </summary>
    protected void WinningDeath()
    {
        if (defeated) return;
        defeated = true;
        if (!string.IsNullOrEmpty(DeathSound)) AudioMgr.Instance?.PlayOneShot(DeathSound);
        BattleMgr.Instance?.DragBuff(transform.position);
        restricted_damageTotal = 0f;
        IsDead = true;
        if (ShowsDieEffect) PlayEffect(DieEffect, 1f, transform.position + new Vector3(0f, 1f, 0f));
        EnemyMgr.Instance?.RemoveEnemy(this);
        // Parked but not moved: the coins still hop out where the boss fell.
        ObjectMgr.Instance?.CreateCoins(transform, DeathCoins, DeathCoinRange);
        PostGold();
        HideMarkers();
        TakeWin();
        EnemyMgr.Instance?.AllDie();
    }

    /// <summary>Longest a death clip may take to send its end before the death is finished without it.</summary>
    public const float DeathClipTimeout = 4f;

    /// <summary>
    /// The first half of a death with a clip: the boss falls in the Dead state, out of every query
    /// and per-frame step, and its markers go. The clip's "Exit" (<see cref="Dead_Anim"/>) pays out
    /// and wins; a clip that never sends it is finished after <see cref="DeathClipTimeout"/>.
    /// </summary>
    protected void BeginAnimatedDeath()
    {
        if (IsDead || defeated) return;
        restricted_damageTotal = 0f;
        SetState(AIEnemyStateDead.Instance);
        IsDead = true;
        HideMarkers();
        if (!string.IsNullOrEmpty(DeathSound)) AudioMgr.Instance?.PlayOneShot(DeathSound);
        Invoke(FinishAnimatedDeath, DeathClipTimeout);
    }

    public override void Dead_Anim(string msg)
    {
        if (msg == AttackExit && state == EnemyState.dead && IsDead && !defeated) FinishAnimatedDeath();
    }

    /// <summary>The second half: item roll, coins, unregistering, gold, the win and the others' deaths; no death effect.</summary>
    protected void FinishAnimatedDeath()
    {
        if (defeated) return;
        CancelInvoke();
        defeated = true;
        BattleMgr.Instance?.DragBuff(transform.position);
        ObjectMgr.Instance?.CreateCoins(transform, DeathCoins, DeathCoinRange);
        EnemyMgr.Instance?.RemoveEnemy(this);
        PostGold();
        TakeWin();
        EnemyMgr.Instance?.AllDie();
    }

    private void TakeWin()
    {
        var game = GameMgr.Instance;
        var battle = BattleMgr.Instance;
        if (battle != null) battle.bossDefeated = true;
        if (game == null) return;
        if (!GameFlowMgr.Instance.WinAllowed(game))
        {
            Debug.Log($"Boss {ID} down while no win may be taken ({game.gameState?.GetType().Name ?? "none"}); the win waits for the battle");
            return;
        }
        game.SetGameState(GameStateWin.Instance);
        GameFlowMgr.Instance.GameWin();
    }

    /// <summary>Switches off every marker the boss shows; kinds with markers of their own add theirs.</summary>
    protected virtual void HideMarkers() => HideWarn();

    public override void Removed()
    {
        CancelInvoke();
        defeated = true;
        HideMarkers();
        base.Removed();
    }

    // ---- watchdog ------------------------------------------------------------------------------

    public sealed override void SelfUpdate() => BossUpdate();

    /// <summary>The kind's per-frame work (battle state, alive), after the watchdog.</summary>
    protected virtual void BossUpdate() { }

    /// <summary>Ends an attack that ran out of time: its exit cleans up, the cool-down starts over, and the boss lands.</summary>
    protected override void EndStuckAttack()
    {
        Tweens.KillTarget(transform);
        base.EndStuckAttack();
        LandOnFloor();
    }

    // ---- helpers for the kinds -----------------------------------------------------------------

    /// <summary>The point moved onto the nearest walkable floor cell (unchanged when there is no floor grid).</summary>
    public static Vector3 ClampToArena(Vector3 p)
    {
        var flat = new Vector3(p.X, 0f, p.Z);
        if (NavSystem.NearestWalkable(flat, out var walkable)) return new Vector3(walkable.X, p.Y, walkable.Z);
        return p;
    }

    /// <summary>Levelled and on the floor, inside the arena.</summary>
    protected void LandOnFloor()
    {
        var e = transform.eulerAngles;
        transform.rotation = Quat.Euler(0f, e.Y, 0f);
        var p = ClampToArena(transform.position);
        EnemyMgr.Place(this, new Vector3(p.X, 0f, p.Z));
    }

    /// <summary>A sector marker with its apex at <paramref name="at"/>, turned with the boss; parked by the registry after <paramref name="life"/> s.</summary>
    protected GameObject? ShowSectorWarn(Vector3 at, float angle, float sectorRadius, float life)
    {
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.SectorWarn, life);
        if (marker == null) return null;
        PlaceSectorWarn(marker, at, angle, sectorRadius);
        return marker;
    }

    /// <summary>Shows a sector marker with its apex at <paramref name="at"/>, turned with the boss, <paramref name="angle"/> degrees wide.</summary>
    protected void PlaceSectorWarn(GameObject marker, Vector3 at, float angle, float sectorRadius)
    {
        var e = transform.eulerAngles;
        marker.transform.rotation = Quat.Euler(e.X + 90f, e.Y + 180f, e.Z);
        marker.transform.position = at;
        marker.transform.localScale = new Vector3(2f * sectorRadius);
        marker.GetComponentInChildren<MeshRenderer>(true)?.material.SetFloat(AngleProperty, angle);
        marker.SetActive(true);
    }

    /// <summary>An effect at the boss, pointing along its forward direction.</summary>
    protected void ForwardEffect(string name, float life, bool parented = false)
    {
        var fx = EffectMgr.Instance?.CreateEffect(name, life);
        if (fx == null) return;
        if (parented)
        {
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localRotation = Quaternion.Identity;
            return;
        }
        fx.transform.position = transform.position;
        fx.transform.rotation = transform.rotation;
    }

    /// <summary>Fills the empty slots with hidden line markers parented to the boss.</summary>
    protected void KeepLineWarns(GameObject?[] warns)
    {
        for (int i = 0; i < warns.Length; i++)
        {
            if (warns[i] != null) continue;
            var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.LineWarn, 0f);
            if (marker == null) continue;
            // Kept for the boss's whole life; the registry must not hand it back to anyone else.
            EnemyMgr.Instance!.EnemyWarns.Remove(marker);
            marker.transform.SetParent(transform, false);
            marker.SetActive(false);
            warns[i] = marker;
        }
    }

    /// <summary>Shows the line markers of a fan of shots 30 degrees apart on the floor under the boss, along its facing.</summary>
    protected void ShowFanWarns(GameObject?[] warns, float scale)
    {
        var e = transform.eulerAngles;
        var p = transform.position;
        for (int i = 0; i < warns.Length; i++)
        {
            var marker = warns[i];
            if (marker == null) continue;
            marker.transform.rotation = Quat.Euler(e.X, e.Y + 60f + 30f * i, e.Z);
            marker.transform.position = new Vector3(p.X, 0f, p.Z);
            marker.transform.localScale = new Vector3(scale);
            marker.SetActive(true);
        }
    }

    /// <summary>The plain attack's start: its clip, the attacking setter, super armour and the outline while it lasts.</summary>
    protected void BeginOutlinedAttack()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        hasSuperArmor = true;
        outline?.SetOn(true);
    }

    /// <summary>
    /// The start of a run at the hero: walking at double speed, super armour and outline on. Returns
    /// the spot to run for, where the hero stands now, kept on the arena floor.
    /// </summary>
    protected Vector3 BeginRunAtHero()
    {
        SetAnimSpeed(2f);
        SetAnimationState(EnemyState.walk);
        var hero = Hero;
        var goal = ClampToArena(hero != null ? hero.transform.position : transform.position);
        hasSuperArmor = true;
        outline?.SetOn(true);
        return goal;
    }

    /// <summary>The plain attack's end: no super armour, no outline.</summary>
    protected void EndOutlinedAttack()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
    }

    /// <summary>A warning's end: the boss walks again.</summary>
    protected void EndWarn()
    {
        isWarn = false;
        SetAgent(true);
    }

    /// <summary>The sector hit test and its heart, in the boss's name.</summary>
    protected bool StrikeSector(float range, float angle)
    {
        if (!HeroInReach(range, angle)) return false;
        HitHero();
        return true;
    }

    /// <summary>
    /// The punch wobble: the model under "Body" is pushed briefly along the force. Done on the model,
    /// not the root, so the wobble neither fights the walk nor cuts a leap short.
    /// </summary>
    protected void PunchWobble(Vector3 force)
    {
        var body = m_anim != null ? m_anim.transform : transform.Find(BodyName);
        if (body == null) return;
        Tweens.KillTarget(body);
        body.localPosition = Vector3.Zero;
        body.TweenPunchPosition(force.Normalized(), 0.2f, 10, 1f);
    }

    /// <summary>The scale wobble on the model: back to its own size, then a fading shake.</summary>
    protected void ScaleWobble(float duration, Vector3 strength)
    {
        var body = m_anim != null ? m_anim.transform : transform.Find(BodyName);
        if (body == null) return;
        body.localScale = bodyScale;
        body.TweenShakeScale(duration, strength, 10, 90f, true);
    }

    /// <summary>
    /// A ballistic leap to <paramref name="to"/> taking <paramref name="seconds"/>, peaking <paramref name="lift"/>
    /// higher than a plain throw; the body is kinematic in flight so gravity doesn't pull it twice.
    /// </summary>
    protected void Leap(Vector3 to, float seconds, float gravity, float lift, Action landed)
    {
        var from = transform.position;
        float T = seconds;
        var v = new Vector3((to.X - from.X) / T, (to.Y - from.Y) / T - gravity * T / 2f + lift, (to.Z - from.Z) / T);
        float last = 0f;
        if (m_rigidbody != null) m_rigidbody.isKinematic = true;
        Tweens.Value(0f, T, T, t =>
        {
            float step = t - last;
            transform.position += v * step + new Vector3(0f, gravity * t, 0f) * step;
            last = t;
        }).SetEase(Ease.Linear).SetTarget(transform).OnComplete(landed);
    }
}
