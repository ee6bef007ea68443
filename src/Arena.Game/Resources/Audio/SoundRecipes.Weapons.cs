using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public static partial class SoundRecipes
{
    /// <summary>One row per swing: the band of its whoosh, how long, and the tone of the weapon under it.</summary>
    private readonly record struct SwingRow(float dur, float lp0, float lp1, float hp, float toneFrom, float toneTo, Wave wave, float toneVol, float vibrato = 0f);

    private static readonly Dictionary<string, SwingRow> Swings = new(StringComparer.Ordinal)
    {
        // Broom: bristles, a bright airy swish high up.
        ["BesomSwinging"] = new(0.26f, 5000f, 9500f, 2800f, 0f, 0f, Wave.Sine, 0f),
        // Hammer: a heavy, low, slow whoosh with a hum of mass.
        ["HammerSwinging"] = new(0.38f, 350f, 1300f, 80f, 110f, 70f, Wave.Sine, 0.5f),
        // Carrot, big swing: a wide creaking arc.
        ["WieldingHeavy"] = new(0.42f, 700f, 2600f, 200f, 140f, 90f, Wave.Saw, 0.12f),
        // Carrot jab: a short crisp stab.
        ["carrot"] = new(0.12f, 3000f, 6500f, 1200f, 700f, 500f, Wave.Triangle, 0.15f),
        // Salted fish: a floppy, wobbling flap.
        ["Fish"] = new(0.3f, 1200f, 2400f, 300f, 420f, 260f, Wave.Triangle, 0.35f, 0.08f),
        ["player_attack1"] = new(0.18f, 2000f, 5200f, 600f, 520f, 330f, Wave.Triangle, 0.2f, 0.05f),
        ["player_attack2"] = new(0.36f, 900f, 4200f, 300f, 380f, 150f, Wave.Triangle, 0.3f, 0.06f),
        // A blade through air: thin and high.
        ["knife_empty"] = new(0.13f, 7000f, 9500f, 4500f, 3200f, 1600f, Wave.Sine, 0.08f),
        // Rocket gloves leaving: a jet rising in pitch.
        ["Punch_Left"] = new(0.3f, 1500f, 3500f, 400f, 160f, 620f, Wave.Saw, 0.16f),
        ["Punch_Right"] = new(0.3f, 1700f, 4000f, 450f, 190f, 720f, Wave.Saw, 0.16f),
        ["doublehead_swing"] = new(0.48f, 380f, 1600f, 60f, 85f, 60f, Wave.Saw, 0.25f, 0.03f),
    };

    /// <summary>One row per impact: a body tone (thud or clang) and a noise crack on top.</summary>
    private readonly record struct HitRow(float dur, float bodyFrom, float bodyTo, float bodyDecay, float noiseLp, float noiseHp, float noiseDecay, float noiseVol, float bellRatio = 0f, float bellIndex = 0f);

    private static readonly Dictionary<string, HitRow> Hits = new(StringComparer.Ordinal)
    {
        ["bullet_hit"] = new(0.16f, 320f, 120f, 0.03f, 6000f, 1000f, 0.025f, 0.6f),
        // Hammer on a head: a metal clang.
        ["HammerAttack_001"] = new(0.5f, 196f, 196f, 0.12f, 2500f, 150f, 0.03f, 0.5f, 2.76f, 3f),
        // Bat: the crack of wood.
        ["Baseball_Attack"] = new(0.2f, 950f, 620f, 0.015f, 7000f, 2000f, 0.02f, 0.7f, 1f, 1.5f),
        // Ball or broom on a body: a rubbery bonk.
        ["Baseball"] = new(0.25f, 520f, 210f, 0.05f, 2200f, 300f, 0.015f, 0.3f),
        // Fish on a face: wet slaps, three sizes.
        ["fish_hit_1"] = new(0.2f, 260f, 90f, 0.035f, 2600f, 500f, 0.04f, 0.8f),
        ["fish_hit_2"] = new(0.22f, 220f, 80f, 0.04f, 2000f, 400f, 0.05f, 0.8f),
        ["fish_hit_3"] = new(0.25f, 300f, 100f, 0.03f, 3200f, 600f, 0.06f, 0.9f),
        // A glove landing: deep thump.
        ["Punch_Thump"] = new(0.45f, 130f, 45f, 0.1f, 900f, 40f, 0.05f, 0.5f),
        ["knife_hit"] = new(0.3f, 2400f, 2400f, 0.06f, 9000f, 3500f, 0.015f, 0.4f, 1.41f, 2.5f),
        // The turret's cannon.
        ["pao_shoot"] = new(0.45f, 95f, 40f, 0.08f, 1800f, 100f, 0.09f, 0.8f),
        ["eff_repulsion"] = new(0.4f, 180f, 620f, 0.12f, 1500f, 200f, 0.05f, 0.3f),
        ["skill_shockWave"] = new(0.8f, 65f, 28f, 0.25f, 400f, 30f, 0.2f, 0.7f),
    };

    private static void AddWeapons(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        foreach (var (key, row) in Swings)
        {
            uint seed = SoundSynth.Seed(key);
            t[key] = (SoundFamily.Swing, () =>
            {
                var b = Buf(row.dur + 0.02f);
                Whoosh(b, 0f, row.dur, 0.8f, row.lp0, row.lp1, row.hp, seed);
                if (row.toneVol > 0f) Tone(b, 0f, row.dur, row.toneFrom, row.toneTo, row.wave, row.toneVol, row.dur * 0.3f, row.dur * 0.4f, 0f, row.vibrato);
                return b;
            });
        }
        foreach (var (key, row) in Hits)
        {
            uint seed = SoundSynth.Seed(key);
            t[key] = (SoundFamily.Hit, () =>
            {
                var b = Buf(row.dur);
                if (row.bellRatio > 0f) Bell(b, 0f, row.dur, row.bodyFrom, row.bellRatio, row.bellIndex, 0.6f, row.bodyDecay);
                else Tone(b, 0f, row.dur, row.bodyFrom, row.bodyTo, Wave.Sine, 0.8f, 0.001f, row.bodyDecay);
                Noise(b, 0f, row.dur, row.noiseVol, row.noiseLp, row.noiseLp * 0.5f, row.noiseHp, seed, 0.0008f, row.noiseDecay);
                return b;
            });
        }
        t["skill_multipleAttack"] = (SoundFamily.Swing, () =>
        {
            var b = Buf(0.5f);
            for (int i = 0; i < 3; i++) Whoosh(b, i * 0.13f, 0.15f, 0.8f, 2500f + i * 900f, 6000f + i * 900f, 900f, 31u + (uint)i);
            return b;
        });
        t["skill_shoot_frost"] = (SoundFamily.Hit, () =>
        {
            var b = Buf(0.45f);
            Bell(b, 0f, 0.45f, 1480f, 3.1f, 4f, 0.5f, 0.1f);
            Noise(b, 0f, 0.35f, 0.4f, 9000f, 4000f, 3000f, 37u, 0.003f, 0.08f);
            return b;
        });
        t["skill_shoot_rocket"] = (SoundFamily.Hit, () =>
        {
            var b = Buf(0.6f);
            Noise(b, 0f, 0.6f, 0.7f, 700f, 4000f, 150f, 41u, 0.02f, 0.3f);
            Tone(b, 0f, 0.55f, 110f, 320f, Wave.Saw, 0.25f, 0.02f, 0.3f);
            return b;
        });
    }
}
