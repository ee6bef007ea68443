/*
 * Turns the bare name of an effect into a template object that can be played. RegisterAll stores
 * one factory per name; when Assets runs it, Build asks EffectLook.For for a look, sets up a
 * ParticleSystem on the root through Configure, and adds a child renderer that EffectFlash grows
 * and fades. Both parts read the same look, so their colour, duration and looping agree. The look
 * is found by searching the name for words in a fixed order, so renaming an effect or moving a
 * branch can change what appears.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.Effects;

/// <summary>
/// The effect templates, registered under "Effects/" and their names: a particle system for the
/// effect's timing plus a glowing shape ("Flash") whose colour, form and size say what happened
/// (orange bursts for explosions, green for venom, rings for slams, columns for lightning).
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Effects/";

    /// <summary>
    /// Set by the first RegisterAll call and not cleared here, so names passed in a later call are
    /// ignored.
    /// </summary>
    private static bool registered;

    public static void RegisterAll(IEnumerable<string> names)
    {
        if (registered) return;
        registered = true;
        foreach (var name in names)
        {
            var n = name;
            // The factory ignores the path it is handed and builds from the bare name, because the
            // word tests and exact matches below expect names without the folder.
            Assets.Register(Folder + n, _ => Build(n));
        }
    }

    public static GameObject Build(string name)
    {
        var look = EffectLook.For(name);
        var root = new GameObject(name);
        var ps = root.AddComponent<ParticleSystem>();
        Configure(ps, look, name);

        var flashObj = new GameObject("Flash");
        flashObj.transform.SetParent(root.transform, false);
        // Only the flash is moved by the offset; the particle system sits on the root and emits
        // from there.
        flashObj.transform.localPosition = look.offset;
        var mr = flashObj.AddComponent<MeshRenderer>();
        mr.shape = look.shape;
        // The proportions go into size, not into the transform, because EffectFlash overwrites
        // localScale with one uniform value on every update and would flatten them.
        mr.size = look.scale;
        mr.castShadows = false;
        mr.receiveShadows = false;
        mr.sharedMaterial = new Material(look.color, name) { unlit = true, transparent = true, emission = look.color * 0.8f };
        // Stays off until EffectFlash applies its first frame, so a template or an idle copy shows
        // no shape.
        mr.enabled = false;

        var flash = root.AddComponent<EffectFlash>();
        flash.target = mr;
        flash.color = look.color;
        flash.startSize = look.startSize;
        flash.endSize = look.endSize;
        flash.time = look.time;
        flash.loop = look.loop;
        flash.spin = look.spin;
        if (name == "EFFLaserTrap_Laser") BeamLine(root, look.color, mr);
        // Lays the cone's 11-unit height along Z, in line with its offset of 5.6 on that axis. The
        // turn lasts because this look has a spin of 0, and EffectFlash writes localRotation only
        // for a non-zero spin.
        if (name == "EFFFiring") flashObj.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        return root;
    }

    // The trap's beam runs between two posts that its owner sets as the line's two points.
    private static void BeamLine(GameObject root, Color color, MeshRenderer flash)
    {
        // EffectFlash still enables and scales this renderer while the effect plays, but a zero
        // size stays zero at any scale, so only the line is seen. This must run after Build has
        // set the size.
        flash.size = Vector3.Zero;
        var line = root.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.26f;
        line.endWidth = 0.26f;
        line.startColor = color;
        line.endColor = color;
        line.enabled = false;
    }

    /// <summary>
    /// The particles of an effect, in the family of its flash: bursts outwards for explosions,
    /// a flat ring for slams, falling sparks for hits, rising motes for auras and columns.
    /// </summary>
    internal static void Configure(ParticleSystem ps, EffectLook look, string name)
    {
        ps.duration = look.time;
        ps.loop = look.loop;
        ps.playOnAwake = false;
        ps.startColor = look.color;
        ps.startColor2 = Color.Lerp(look.color, Color.White, 0.45f);
        ps.colorOverLifetimeStart = Color.White;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.additive = true;
        // Looping particles move along with the effect's owner; those of a single burst stay where
        // they were thrown out, even if the object moves on.
        ps.simulationSpace = look.loop ? ParticleSpace.Local : ParticleSpace.World;
        ps.maxParticles = 64;
        // The flash's final size sets how far and how densely particles fly; the floor of 0.5
        // keeps tiny effects from standing almost still.
        float reach = MathF.Max(0.5f, look.endSize);
        // An end size of 3 gives 10 + 18 = 28 particles and 5 gives 40. The cap of 48 stays below
        // maxParticles, so one burst fits whole.
        int burst = Math.Clamp((int)(10 + reach * 6), 10, 48);
        // These two tests respect case, unlike those in EffectLook.For, and matter only in the
        // default branch; rings, cones and cylinders ignore them.
        bool hit = name.Contains("Hit", StringComparison.Ordinal);
        bool smoke = name.Contains("Smoke", StringComparison.Ordinal) || name.Contains("Burrow", StringComparison.Ordinal);
        switch (look.shape)
        {
            case MeshShape.Torus:
                ps.shape = ParticleShape.Circle;
                // The circle starts at half the flash's start size. For a slam of 0.6 growing to 3
                // that is a radius of 0.3, with speeds from 4.8 to 7.2.
                ps.shapeRadius = look.startSize * 0.5f;
                ps.startSpeed = new MinMax(reach * 1.6f, reach * 2.4f);
                ps.startSize = new MinMax(0.25f, 0.45f);
                ps.startLifetime = new MinMax(look.time * 0.8f, look.time * 1.2f);
                ps.renderMode = look.loop ? ParticleRenderMode.Billboard : ParticleRenderMode.Horizontal;
                ps.drag = 2f;
                break;
            case MeshShape.Cone:
            case MeshShape.Cylinder:
                ps.shape = ParticleShape.Box;
                // The emitter takes the shape's footprint in X and Z but only a thin slab in
                // height, so the particles start low and their speed carries them.
                ps.shapeBox = new Vector3(look.scale.X, 0.2f, look.scale.Z);
                ps.startSpeed = new MinMax(1.5f, 3.5f);
                ps.startSize = new MinMax(0.2f, 0.4f);
                ps.startLifetime = new MinMax(0.4f, 0.8f);
                ps.renderMode = ParticleRenderMode.Stretched;
                break;
            default:
                ps.shape = hit ? ParticleShape.Hemisphere : ParticleShape.Sphere;
                ps.shapeRadius = 0.2f;
                ps.startSpeed = smoke ? new MinMax(0.5f, 1.2f) : new MinMax(reach * 1.2f, reach * 2.2f);
                ps.startSize = smoke ? new MinMax(0.6f, 1.1f) : new MinMax(0.2f, 0.5f);
                ps.startLifetime = new MinMax(look.time * 0.7f, look.time * 1.3f);
                ps.sizeOverLifetimeEnd = smoke ? 2f : 0.3f;
                ps.gravityModifier = hit ? 1.5f : 0f;
                ps.drag = smoke ? 1f : 1.5f;
                ps.renderMode = hit ? ParticleRenderMode.Stretched : ParticleRenderMode.Billboard;
                // Overrides the additive setting made above: additive blending can only brighten
                // what lies behind, so grey smoke would glow instead of covering.
                ps.additive = !smoke;
                break;
        }
        if (look.loop)
        {
            // An aura ending at size 1.6 emits 14 + 6.4 = 20.4 particles a second; with lives of
            // about 1.2 seconds some 24 are alive at once, well under the limit of 64.
            ps.rateOverTime = 14f + reach * 4f;
            ps.bursts = Array.Empty<ParticleBurst>();
        }
        else
        {
            ps.rateOverTime = 0f;
            ps.bursts = [new ParticleBurst(0f, burst)];
        }
    }
}

/// <summary>How one effect looks: derived from the words in its name, so related effects share a family look.</summary>
public readonly record struct EffectLook(Color color, MeshShape shape, Vector3 scale, Vector3 offset, float startSize, float endSize, float time, bool loop, float spin)
{
    private static readonly Color Orange = Color.Hex(0xFF8A1F);
    private static readonly Color Fire = Color.Hex(0xFF4A1A);
    private static readonly Color Venom = Color.Hex(0x6BE03A);
    private static readonly Color Slime = Color.Hex(0x3AD6B0);
    private static readonly Color Spark = Color.Hex(0xFFF27A);
    private static readonly Color Electric = Color.Hex(0x7FD8FF);
    private static readonly Color Water = Color.Hex(0x3A8CFF);
    private static readonly Color Smoke = Color.Hex(0x9A9288);
    private static readonly Color Gold = Color.Hex(0xFFD23A);
    private static readonly Color Heal = Color.Hex(0xFF5A8A);
    private static readonly Color Magic = Color.Hex(0xB45AFF);
    private static readonly Color White = Color.Hex(0xF4F4FF);
    private static readonly Color Laser = Color.Hex(0xFF2040);

    /// <summary>
    /// Proportions only: EffectFlash multiplies them by a size running between startSize and
    /// endSize.
    /// </summary>
    private static readonly Vector3 Flat = new(1f, 0.15f, 1f);
    private static readonly Vector3 Column = new(0.35f, 3f, 0.35f);
    private static readonly Vector3 Beam = new(0.12f, 0.12f, 6f);

    public static EffectLook For(string name)
    {
        // Ignores case and matches inside longer words, so "Hit" is also found in "White". Check a
        // new word against the existing effect names before adding it.
        bool Has(string w) => name.Contains(w, StringComparison.OrdinalIgnoreCase);
        bool loop = IsLooping(name);
        var one = Vector3.One;
        var up = new Vector3(0f, 0.5f, 0f);

        // The first matching branch wins, so special names stand before general words:
        // "EFFLaserTrap_Energy" before "Laser", and "Venom" before "Explo", which keeps a venom
        // explosion green. "EFFHammerRotateAttackBig" stops at "Rotate", before "Attack" is tried,
        // and becomes a looping ring of size 3 to 3.4.
        EffectLook look;
        if (name.StartsWith("EFFBuff", StringComparison.Ordinal) || Has("Aureole"))
        {
            // Order counts here too: "Thunder" is tried before "Light", and "Aureole" comes last,
            // so it colours only names without any of the buff words.
            var c = Has("AddBlood") ? Heal : Has("SpeedUp") ? Electric : Has("BulkUp") ? Orange : Has("BecomeBall") ? Magic
                : Has("Fort") ? Smoke : Has("Thunder") ? Electric : Has("Light") ? Gold : Has("Aureole") ? Fire : White;
            // A pickup passes false itself instead of loop, so it plays once as a short burst; the
            // other names here become a slowly turning ring near the floor.
            look = Has("Pick")
                ? new(c, MeshShape.Sphere, one, up, 0.4f, 2f, 0.4f, false, 0f)
                : new(c, MeshShape.Torus, Flat, new Vector3(0f, 0.1f, 0f), 1.2f, 1.6f, 1.2f, loop, 90f);
        }
        else if (name == "EFFLaserTrap_Energy") look = new(Laser, MeshShape.Sphere, new Vector3(0.6f, 0.6f, 0.6f), Vector3.Zero, 0.8f, 1.3f, 0.3f, loop, 0f);
        else if (name == "EFFFiring") look = new(Fire, MeshShape.Cone, new Vector3(1.6f, 11f, 1.6f), new Vector3(0f, 0f, 5.6f), 0.9f, 1.05f, 0.2f, loop, 0f);
        else if (Has("Laser") || Has("EyeLaser")) look = new(Laser, MeshShape.Cylinder, Beam, new Vector3(0f, 1f, 3f), 0.9f, 1.1f, 0.3f, loop, 0f);
        else if (Has("Thunder") || Has("Lightning")) look = new(Electric, MeshShape.Cylinder, Column, new Vector3(0f, 1.5f, 0f), 0.6f, 1.4f, 0.35f, loop, 0f);
        else if (Has("Typhoon") || Has("Torrent")) look = new(Water, MeshShape.Cone, new Vector3(1f, 2.5f, 1f), new Vector3(0f, 1.2f, 0f), Has("Big") ? 1.6f : 1f, Has("Big") ? 2f : 1.3f, 0.8f, loop, 360f);
        else if (Has("Venom")) look = new(Venom, MeshShape.Sphere, one, up, 0.4f, Has("Explo") ? 3f : 1.5f, Has("Explo") ? 0.5f : 0.6f, loop, 0f);
        else if (Has("Slime")) look = new(Slime, Has("Smash") ? MeshShape.Torus : MeshShape.Sphere, Has("Smash") ? Flat : one, up, 0.4f, Has("Explosion") || Has("Smash") ? 3f : 1.5f, 0.5f, loop, 0f);
        else if (Has("Explo") || Has("Bomb") || Has("Nuke") || Has("Die") || Has("Explose")) look = new(Has("Nuke") ? Fire : Orange, MeshShape.Sphere, one, up, 0.5f, Has("Nuke") || Has("Boss") ? 5f : 3f, 0.5f, loop, 0f);
        else if (Has("Fire") || Has("Firing")) look = new(Fire, MeshShape.Cone, new Vector3(0.6f, 1.2f, 0.6f), up, 0.6f, 1.6f, 0.5f, loop, 0f);
        else if (Has("Smoke") || Has("Burrow")) look = new(Smoke, MeshShape.Sphere, new Vector3(1.4f, 0.6f, 1.4f), new Vector3(0f, 0.2f, 0f), 0.8f, 2.4f, 0.8f, loop, 0f);
        else if (Has("Resurgence") || Has("Transfiguration")) look = new(Gold, MeshShape.Cylinder, new Vector3(1.2f, 2.5f, 1.2f), new Vector3(0f, 1.2f, 0f), 0.8f, 1.3f, 1f, loop, 120f);
        else if (Has("Chest")) look = new(Gold, MeshShape.Sphere, one, up, 0.5f, 2.5f, 0.6f, loop, 0f);
        else if (Has("Hit")) look = new(Spark, MeshShape.Sphere, one, Vector3.Zero, 0.3f, 1.2f, 0.2f, loop, 0f);
        else if (Has("Sprint")) look = new(White, MeshShape.Cone, new Vector3(0.8f, 1.6f, 0.8f), up, 0.8f, 1.2f, 0.4f, loop, 0f);
        else if (Has("Rotate")) look = new(Tint(name), MeshShape.Torus, Flat, new Vector3(0f, 0.8f, 0f), Has("Big") ? 3f : 2f, Has("Big") ? 3.4f : 2.3f, 0.5f, loop, 720f);
        else if (Has("Slam") || Has("Thump") || Has("Smash") || Has("Sweep") || Has("Swing") || Has("Blow") || Has("Attack") || Has("Punch") || Has("Gloves") || Has("Bat")
                 || Has("Besom") || Has("Carrot") || Has("Fish") || Has("Milk") || Has("Catch") || Has("Fork"))
            look = new(Tint(name), MeshShape.Torus, Flat, new Vector3(0f, 0.2f, 0f), 0.6f, Has("Big") || Has("Boss") ? 4.5f : 3f, 0.35f, loop, 0f);
        else look = new(White, MeshShape.Sphere, one, up, 0.4f, 1.6f, 0.4f, loop, 0f);
        return look;
    }

    /// <summary>The effects that run until their owner stops them (auras, beams, spins, trails).</summary>
    public static bool IsLooping(string name)
        => (name.StartsWith("EFFBuff", StringComparison.Ordinal) && name != "EFFBuffPick")
           || name is "EFFEnemyFootAureole" or "EFFLaserTrap_Energy" or "EFFLaserTrap_Laser" or "EFFTransfigurationEff"
               or "EFFTyphoonTorrent" or "EFFBigTyphoonTorrent" or "EFFEyeLaser" or "EFFHammerRotateAttack" or "EFFHammerRotateAttackBig"
               or "EFFBesomRotate" or "EFFFiring" or "EFFSprint" or "EFFDoubleHeadSprint";

    /// <summary>The colour of a weapon's or enemy's own effects.</summary>
    private static Color Tint(string name)
    {
        // The first match wins and case matters. Owners are tested before "Slam", so a name with
        // both "Zombie" and "Slam" gets the venom green, and the smoke grey is left for slams
        // without a listed owner.
        if (name.Contains("Besom")) return Color.Hex(0xE0B050);
        if (name.Contains("Hammer")) return Color.Hex(0xB8C4D0);
        if (name.Contains("Carrot")) return Orange;
        if (name.Contains("Fish")) return Water;
        if (name.Contains("Baseball")) return White;
        if (name.Contains("Milk")) return Color.Hex(0xFFFFF0);
        if (name.Contains("Boxing") || name.Contains("Punch")) return Color.Hex(0xFF3030);
        if (name.Contains("Zombie")) return Venom;
        if (name.Contains("Mummy") || name.Contains("Anubisi")) return Gold;
        // The bone warlord's blows in its cape's violet: white rings on the floor read as glare.
        if (name.Contains("Skeleton") || name.Contains("Sklet")) return Color.Hex(0x9C6ADE);
        if (name.Contains("Slam")) return Smoke;
        // Everything else gets a hue of its own from its name.
        uint h = 2166136261;
        // An FNV-1a style hash over the characters, relying on uint multiplication wrapping
        // around. Unlike string.GetHashCode, which .NET seeds anew for each process, it gives a
        // name the same colour in every run.
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        float hue = (h % 360) / 360f;
        return FromHue(hue);
    }

    /// <summary>
    /// Takes a hue from 0 up to 1 and builds each channel as a clamped ramp. Hue 0 gives r = 1, g =
    /// 0, b = 0; hue 1/3 gives only green.
    /// </summary>
    private static Color FromHue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        // Lifts every channel into 0.35 to 1, so pure red becomes (1, 0.35, 0.35) and no hue turns
        // out dark.
        return new Color(0.35f + 0.65f * r, 0.35f + 0.65f * g, 0.35f + 0.65f * b);
    }
}
