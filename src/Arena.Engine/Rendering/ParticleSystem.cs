using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// A particle effect. Play starts emitting (bursts at their times, a steady rate, for
/// <see cref="duration"/> seconds or in a loop); Stop stops emitting and lets what was emitted
/// live out its lifetime; Clear removes the live particles. Particles are simulated once a frame
/// by the <see cref="EffectsWorld"/> in a fixed pool of <see cref="maxParticles"/> slots.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    private bool selfEnabled = true;

    // ---- main ----------------------------------------------------------------------------
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float startDelay;
    public MinMax startLifetime = new(1f);
    public MinMax startSpeed = new(5f);
    public MinMax startSize = new(0.3f);
    /// <summary>Particles start with a colour between these two.</summary>
    public Color startColor = Color.White;
    public Color startColor2 = Color.White;
    public MinMax startRotation = new(0f);
    public MinMax angularVelocity = new(0f);
    /// <summary>Multiplier of the world's gravity (0 = floats, 1 = falls like a stone).</summary>
    public float gravityModifier;
    /// <summary>Velocity lost per second (0 = none, 1 = all within about a second).</summary>
    public float drag;
    public ParticleSpace simulationSpace = ParticleSpace.Local;
    public float simulationSpeed = 1f;
    /// <summary>Follows unscaled time (effects shown during a pause).</summary>
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    // ---- emission ------------------------------------------------------------------------
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // ---- shape ---------------------------------------------------------------------------
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.2f;
    public float shapeAngle = 25f;
    public Vector3 shapeBox = Vector3.One;

    // ---- over lifetime -------------------------------------------------------------------
    /// <summary>Size multiplier at birth and at death (linear between).</summary>
    public float sizeOverLifetimeStart = 1f;
    public float sizeOverLifetimeEnd = 1f;
    /// <summary>Colour multiplier at birth and at death; the default fades out.</summary>
    public Color colorOverLifetimeStart = Color.White;
    public Color colorOverLifetimeEnd = new(1f, 1f, 1f, 0f);

    // ---- collision -----------------------------------------------------------------------
    public bool collisionEnabled;
    public int collisionLayers = -1;
    /// <summary>Without a physics hook (or in addition) particles stop on the floor plane.</summary>
    public bool collidesWithFloor = true;
    public float floorY;
    /// <summary>Share of the speed kept after a hit (0 = stops dead).</summary>
    public float bounce = 0.3f;
    /// <summary>Share of the lifetime lost on a hit (1 = dies on the first hit).</summary>
    public float lifetimeLoss = 1f;
    /// <summary>Tell the hit object and this one through OnParticleCollision.</summary>
    public bool sendCollisionMessages = true;

    // ---- look ----------------------------------------------------------------------------
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// <summary>The picture of a particle; null = a soft round dot.</summary>
    public UI.Sprite? sprite;
    /// <summary>Adds light instead of covering (fire, sparks, glows).</summary>
    public bool additive;
    public float lengthScale = 2f;

    // ---- state ---------------------------------------------------------------------------
    [NonSerialized] private Particle[] pool = Array.Empty<Particle>();
    [NonSerialized] private int count;
    [NonSerialized] private bool emitting;
    [NonSerialized] private bool paused;
    [NonSerialized] private float playTime;
    [NonSerialized] private float emitCarry;
    [NonSerialized] private int[] burstsFired = Array.Empty<int>();
    [NonSerialized] private int cycle;
    [NonSerialized] private uint rng;
    [NonSerialized] internal int effectsSlot = -1;
    [NonSerialized] private static uint seedCounter = 0x9E3779B9u;

    /// <summary>Collisions this system reported since it was made (for tests and debugging).</summary>
    [NonSerialized] public int collisionCount;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => !paused && (emitting || count > 0);
    public bool isEmitting => emitting;
    public bool isStopped => !emitting && count == 0;
    public int particleCount
    {
        get => count;
        internal set => count = Math.Clamp(value, 0, count);
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => playTime;

    public void Play(bool withChildren = true)
    {
        if (paused) paused = false;
        else if (!emitting)
        {
            playTime = -MathF.Max(0f, startDelay);
            emitCarry = 0f;
            cycle = 0;
            ResetBursts();
        }
        emitting = true;
        Register();
        if (withChildren) ForChildren(0);
    }

    /// <summary>Stops emitting; what was emitted lives out its lifetime (or goes at once with <paramref name="clear"/>).</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        emitting = false;
        paused = false;
        if (clear) count = 0;
        if (withChildren) ForChildren(clear ? 3 : 1);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(2);
    }

    public void Pause(bool withChildren = true)
    {
        if (emitting || count > 0) paused = true;
        if (withChildren) ForChildren(4);
    }

    /// <summary>Emits particles at once, whether or not the system is playing.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        for (int i = 0; i < n && count < pool.Length; i++) Spawn();
        Register();
    }

    /// <summary>Live particle <paramref name="i"/> (0..particleCount-1), for drawing.</summary>
    public ref readonly Particle this[int i] => ref pool[i];

    /// <summary>World position of a live particle.</summary>
    public Vector3 WorldPosition(in Particle p) => simulationSpace == ParticleSpace.World ? p.position : transform.TransformPoint(p.position);

    public Vector3 WorldVelocity(in Particle p) => simulationSpace == ParticleSpace.World ? p.velocity : transform.TransformDirection(p.velocity);

    public float CurrentSize(in Particle p) => p.startSize * Mathf.LerpUnclamped(sizeOverLifetimeStart, sizeOverLifetimeEnd, p.normalizedAge);

    public Color CurrentColor(in Particle p) => p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, p.normalizedAge);

    private void ForChildren(int what)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) Recurse(t.GetChild(i), what);
    }

    private static void Recurse(Transform t, int what)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ParticleSystem p) continue;
            switch (what)
            {
                case 0: p.Play(false); break;
                case 1: p.Stop(false); break;
                case 2: p.Clear(false); break;
                case 3: p.Stop(false, true); break;
                case 4: p.Pause(false); break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Recurse(t.GetChild(i), what);
    }

    private void ResetBursts()
    {
        if (burstsFired.Length != bursts.Length) burstsFired = new int[bursts.Length];
        Array.Clear(burstsFired);
    }

    /// <summary>Sizes the particle slots and burst counts now (a pool's warm-up), so the first play in a battle makes nothing.</summary>
    public void ReserveParticles()
    {
        EnsurePool();
        if (burstsFired.Length != bursts.Length) burstsFired = new int[bursts.Length];
    }

    private void EnsurePool()
    {
        int cap = Math.Max(1, maxParticles);
        if (pool.Length == cap) return;
        var next = new Particle[cap];
        int keep = Math.Min(count, cap);
        Array.Copy(pool, next, keep);
        pool = next;
        count = keep;
    }

    private void Register()
    {
        if (live && effectsSlot < 0) gameObject.world?.GetSystem<EffectsWorld>().Add(this);
    }

    internal override void EngineAwake()
    {
        rng = seedCounter += 0x6D2B79F5u;
        if (rng == 0) rng = 1;
        if (playOnAwake) Play(false);
    }

    internal override void EngineSetLive(bool isLive)
    {
        var fx = gameObject.world!.GetSystem<EffectsWorld>();
        if (isLive)
        {
            // Pooled effects replay when switched on again.
            if (playOnAwake && awoken) Play(false);
            fx.Add(this);
        }
        else
        {
            // A switched-off effect shows nothing when it comes back.
            fx.Remove(this);
            emitting = false;
            paused = false;
            count = 0;
        }
    }

    internal override void EngineAfterClone()
    {
        effectsSlot = -1;
    }

    // ---- simulation ----------------------------------------------------------------------
    internal void Simulate(float scaledDt, float unscaledDt)
    {
        if (paused) return;
        float dt = (useUnscaledTime ? unscaledDt : scaledDt) * simulationSpeed;
        if (dt <= 0f) return;
        if (rng == 0) rng = 1;
        // Most of a crowd's systems have played out and wait to be played again: nothing to emit
        // or move, and their particle slots are not reached.
        if (!emitting && count == 0) return;
        EnsurePool();

        if (emitting) EmitFor(dt);
        StepParticles(dt);
    }

    private void EmitFor(float dt)
    {
        float before = playTime;
        playTime += dt;
        if (playTime < 0f) return;
        float from = MathF.Max(0f, before);
        float dur = MathF.Max(1e-3f, duration);

        // Bursts whose time falls within this step.
        for (int b = 0; b < bursts.Length; b++)
        {
            if (burstsFired.Length != bursts.Length) ResetBursts();
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.cycles);
            while (burstsFired[b] < cycles)
            {
                float at = burst.time + burstsFired[b] * burst.interval;
                if (at > playTime || (at >= dur && dur > 0f && burstsFired[b] > 0)) break;
                burstsFired[b]++;
                for (int i = 0; i < burst.count && count < pool.Length; i++) Spawn();
            }
        }

        float until = MathF.Min(playTime, dur);
        if (until > from && rateOverTime > 0f)
        {
            emitCarry += (until - from) * rateOverTime;
            int n = (int)emitCarry;
            emitCarry -= n;
            for (int i = 0; i < n && count < pool.Length; i++) Spawn();
        }

        if (playTime >= dur)
        {
            if (loop)
            {
                playTime -= dur;
                cycle++;
                ResetBursts();
            }
            else emitting = false;
        }
    }

    private float Next01()
    {
        // xorshift32: cheap, allocation-free and independent of the game's shared random stream.
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private void Spawn()
    {
        Vector3 pos, dir;
        switch (shape)
        {
            case ParticleShape.Sphere:
                dir = RandomDirection();
                pos = dir * shapeRadius * Next01();
                break;
            case ParticleShape.Hemisphere:
                dir = RandomDirection();
                dir.Y = MathF.Abs(dir.Y);
                pos = dir * shapeRadius * Next01();
                break;
            case ParticleShape.Circle:
            {
                float a = Next01() * MathF.PI * 2f;
                dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                pos = dir * shapeRadius;
                break;
            }
            case ParticleShape.Box:
                pos = new Vector3((Next01() - 0.5f) * shapeBox.X, (Next01() - 0.5f) * shapeBox.Y, (Next01() - 0.5f) * shapeBox.Z);
                dir = Vec3.Up;
                break;
            default:
            {
                float spread = MathF.Min(89f, MathF.Abs(shapeAngle)) * Mathf.Deg2Rad;
                float a = Next01() * MathF.PI * 2f;
                float t = MathF.Tan(spread) * MathF.Sqrt(Next01());
                dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * t, MathF.Sin(a) * t, 1f));
                float rr = shapeRadius * MathF.Sqrt(Next01());
                pos = new Vector3(MathF.Cos(a) * rr, MathF.Sin(a) * rr, 0f);
                break;
            }
        }
        var vel = dir * startSpeed.Lerp(Next01());
        if (simulationSpace == ParticleSpace.World)
        {
            pos = transform.TransformPoint(pos);
            vel = transform.TransformDirection(vel);
        }
        ref var p = ref pool[count++];
        p.position = pos;
        p.velocity = vel;
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, startLifetime.Lerp(Next01()));
        p.startSize = startSize.Lerp(Next01());
        p.startColor = Color.Lerp(startColor, startColor2, Next01());
        p.rotation = startRotation.Lerp(Next01());
        p.angularVelocity = angularVelocity.Lerp(Next01());
    }

    private void StepParticles(float dt)
    {
        if (count == 0) return;
        var g = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSpace.Local && gravityModifier != 0f) g = transform.InverseTransformDirection(g);
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        bool collide = collisionEnabled;
        var query = collide ? ParticleCollisionHook.segmentQuery : null;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: order among particles does not matter.
                pool[i] = pool[--count];
                i--;
                continue;
            }
            p.velocity = (p.velocity + g) * keep;
            var from = p.position;
            var to = from + p.velocity * dt;
            p.position = to;
            p.rotation += p.angularVelocity * dt;
            if (collide) Collide(ref p, from, to, query);
        }
    }

    private void Collide(ref Particle p, Vector3 from, Vector3 to, ParticleCollisionHook.SegmentQuery? query)
    {
        bool world = simulationSpace == ParticleSpace.World;
        var wf = world ? from : transform.TransformPoint(from);
        var wt = world ? to : transform.TransformPoint(to);
        GameObject? hitObject = null;
        Collider? hitCollider = null;
        Vector3 point = default, normal = default;
        if (query != null)
        {
            hitObject = query(wf, wt, collisionLayers, out point, out normal);
        }
        else
        {
            var d = wt - wf;
            float len = d.Length();
            if (len > 1e-6f && Physics.Physics.Raycast(wf, d / len, out var hit, len, collisionLayers, QueryTriggerInteraction.Ignore))
            {
                hitCollider = hit.collider;
                hitObject = hit.collider.gameObject;
                point = hit.point;
                normal = hit.normal;
            }
        }
        if (hitObject != null && hitObject != gameObject)
        {
            var v = world ? p.velocity : transform.TransformDirection(p.velocity);
            v = Vector3.Reflect(v, normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vec3.Up) * bounce;
            p.velocity = world ? v : transform.InverseTransformDirection(v);
            // Just off the surface, so the next step does not hit it again from inside.
            var n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vec3.Up;
            var at = point + n * 0.01f;
            p.position = world ? at : transform.InverseTransformPoint(at);
            p.age += p.lifetime * lifetimeLoss;
            Report(hitObject, hitCollider);
            return;
        }
        if (collidesWithFloor)
        {
            var wp = world ? to : transform.TransformPoint(to);
            if (wp.Y < floorY)
            {
                var v = world ? p.velocity : transform.TransformDirection(p.velocity);
                wp.Y = floorY;
                v.Y = -v.Y * bounce;
                v.X *= bounce;
                v.Z *= bounce;
                p.position = world ? wp : transform.InverseTransformPoint(wp);
                p.velocity = world ? v : transform.InverseTransformDirection(v);
                p.age += p.lifetime * lifetimeLoss;
            }
        }
    }

    private void Report(GameObject other, Collider? collider)
    {
        collisionCount++;
        if (!sendCollisionMessages) return;
        // Both sides hear of it: the effect (other = what it hit) and the hit object (other = the effect).
        if (collider != null)
        {
            Physics.Physics.ReportParticleCollision(gameObject, collider);
            return;
        }
        Notify(gameObject, other);
        Notify(other, gameObject);
    }

    private static void Notify(GameObject target, GameObject other)
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.isActiveAndEnabled && b.hooks.HasParticleCollision)
            {
                try { b.OnParticleCollision(other); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }
}
