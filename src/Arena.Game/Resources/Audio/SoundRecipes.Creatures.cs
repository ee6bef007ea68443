/*
 * Fills the recipe table with enemy and boss sounds and the player's footsteps. AddCreatures turns
 * each row of two data tables into a factory, adds the hand-written sounds, then passes the same
 * table to AddBosses. Adding a recipe makes no samples: they are written when GameClips.Build
 * calls the factory, possibly beside others on other threads, so each factory fills a fresh buffer
 * and shares only rows and seeds that stay unchanged. Volumes set the mix within one clip;
 * SoundLevels.PlanFor then measures the finished buffer and picks the gain by family.
 */
using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public static partial class SoundRecipes
{
    /// <summary>
    /// One row per creature voice: a voiced tone gliding from <c>from</c> to <c>to</c> Hz (its wave and
    /// wobble), breath noise in a band, and how often it repeats (a bark twice, a chomp twice).
    /// </summary>
    private readonly record struct VoiceRow(float dur, float from, float to, Wave wave, float vibrato, float toneVol, float noiseLp, float noiseHp, float noiseVol, int repeats = 1);

    /// <summary>
    /// The order of the two pitches sets the glide: slime_attack climbs from 180 to 520 Hz,
    /// zombie_dead sinks from 130 to 48 Hz. Noise's upper limit drops to 0.6 of noiseLp in
    /// AddCreatures, so keep that above noiseHp; ghost_dead comes closest, 1800 over 1500.
    /// </summary>
    private static readonly Dictionary<string, (SoundFamily family, VoiceRow row)> Voices = new(StringComparer.Ordinal)
    {
        ["slime_attack"] = (SoundFamily.EnemyAttack, new(0.22f, 180f, 520f, Wave.Sine, 0.06f, 0.8f, 900f, 100f, 0.25f)),
        ["spider_attack"] = (SoundFamily.EnemyAttack, new(0.3f, 2600f, 2200f, Wave.Pulse, 0.02f, 0.08f, 9000f, 3500f, 0.8f)),
        ["zombie_attack"] = (SoundFamily.EnemyAttack, new(0.5f, 115f, 82f, Wave.Saw, 0.025f, 0.5f, 700f, 150f, 0.3f)),
        ["strong_attack"] = (SoundFamily.EnemyAttack, new(0.3f, 95f, 60f, Wave.Square, 0.01f, 0.4f, 1200f, 60f, 0.5f)),
        ["bigeye_attack"] = (SoundFamily.EnemyAttack, new(0.26f, 1300f, 280f, Wave.Pulse, 0f, 0.45f, 5000f, 1500f, 0.15f)),
        ["bigmouth_attack"] = (SoundFamily.EnemyAttack, new(0.14f, 170f, 90f, Wave.Sine, 0f, 0.7f, 1600f, 300f, 0.6f, 2)),
        ["ghost_attack"] = (SoundFamily.EnemyAttack, new(0.6f, 620f, 910f, Wave.Sine, 0.035f, 0.6f, 2000f, 800f, 0.12f)),
        ["munny_attack"] = (SoundFamily.EnemyAttack, new(0.42f, 160f, 120f, Wave.Triangle, 0.02f, 0.45f, 1200f, 200f, 0.5f)),
        ["pibull_attack"] = (SoundFamily.EnemyAttack, new(0.12f, 430f, 250f, Wave.Saw, 0f, 0.4f, 2500f, 500f, 0.4f, 2)),
        ["enemy_dead"] = (SoundFamily.Death, new(0.28f, 640f, 150f, Wave.Triangle, 0f, 0.5f, 3000f, 500f, 0.4f)),
        ["slime_dead1"] = (SoundFamily.Death, new(0.35f, 420f, 70f, Wave.Sine, 0.1f, 0.7f, 1200f, 100f, 0.5f)),
        ["slime_dead2"] = (SoundFamily.Death, new(0.3f, 560f, 110f, Wave.Sine, 0.12f, 0.7f, 1600f, 150f, 0.5f)),
        ["spider_dead"] = (SoundFamily.Death, new(0.25f, 1600f, 600f, Wave.Pulse, 0.03f, 0.3f, 6000f, 2000f, 0.4f)),
        ["zombie_dead"] = (SoundFamily.Death, new(0.8f, 130f, 48f, Wave.Saw, 0.03f, 0.45f, 600f, 100f, 0.3f)),
        ["bigeye_dead"] = (SoundFamily.Death, new(0.6f, 820f, 100f, Wave.Sine, 0.05f, 0.7f, 2500f, 600f, 0.15f)),
        ["bigmouth_dead"] = (SoundFamily.Death, new(0.16f, 260f, 120f, Wave.Square, 0.04f, 0.4f, 1000f, 150f, 0.3f, 3)),
        ["ghost_dead"] = (SoundFamily.Death, new(0.9f, 480f, 1250f, Wave.Sine, 0.04f, 0.6f, 3000f, 1500f, 0.1f)),
        ["mummy_dead"] = (SoundFamily.Death, new(0.8f, 210f, 60f, Wave.Triangle, 0.02f, 0.5f, 900f, 100f, 0.6f)),
        ["pibull_dead"] = (SoundFamily.Death, new(0.25f, 950f, 520f, Wave.Sine, 0.02f, 0.6f, 2000f, 500f, 0.1f, 2)),
        ["littledivil_dead"] = (SoundFamily.Death, new(0.55f, 1100f, 190f, Wave.Pulse, 0.07f, 0.35f, 4000f, 800f, 0.1f)),
        // The dragon roars upward with a hiss of fire in it; creatures that die fall in pitch.
        ["dragon_attack"] = (SoundFamily.BossCue, new(0.85f, 140f, 260f, Wave.Saw, 0.08f, 0.45f, 6000f, 1800f, 0.8f)),
        ["doublehead_dead"] = (SoundFamily.BossCue, new(1.3f, 150f, 45f, Wave.Saw, 0.04f, 0.45f, 900f, 60f, 0.4f)),
    };

    /// <summary>One row per step: a thud and a scuff, or a row of little clicks for many legs.</summary>
    private readonly record struct StepRow(float dur, float thudFrom, float thudTo, float noiseLp, float noiseHp, float noiseVol, int clicks = 0, float clickHz = 0f);

    /// <summary>
    /// Keys reach the table letter for letter, so pLayer_footR keeps its capital L; a key that
    /// finds no recipe gets the plain blip in GameClips.Build. A thudFrom of 0 leaves the thud out,
    /// and clicks left at 0 adds none.
    /// </summary>
    private static readonly Dictionary<string, StepRow> Steps = new(StringComparer.Ordinal)
    {
        ["player_footL"] = new(0.09f, 150f, 85f, 1400f, 150f, 0.5f),
        ["pLayer_footR"] = new(0.09f, 132f, 78f, 1150f, 130f, 0.5f),
        ["slime_move"] = new(0.2f, 320f, 140f, 700f, 80f, 0.6f),
        ["spider_move"] = new(0.2f, 0f, 0f, 7000f, 3000f, 0.2f, 4, 3800f),
        ["zombie_move"] = new(0.32f, 90f, 70f, 550f, 120f, 0.9f),
        ["skeleton_move"] = new(0.22f, 0f, 0f, 4000f, 1500f, 0.2f, 2, 2100f),
    };

    /// <summary>
    /// Writes by indexer, so a key added twice keeps the later recipe without an error:
    /// hand-written sounds win over rows, and AddBosses, called last, wins over both.
    /// </summary>
    private static void AddCreatures(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        foreach (var (key, (family, row)) in Voices)
        {
            uint seed = SoundSynth.Seed(key);
            // The lambda captures this pass's own row and seed, so each key keeps its own sound
            // although the factory runs long after the loop.
            t[key] = (family, () =>
            {
                // The extra 15% leaves a short silence after each repeat. For bigmouth_dead, 0.16
                // s gives a gap of 0.184 s: cries start at 0, 0.184 and 0.368 s, and the last ends
                // at 0.528 s in a 0.552 s buffer.
                float gap = row.dur * 1.15f;
                var b = Buf(gap * row.repeats);
                for (int r = 0; r < row.repeats; r++)
                {
                    // Each repeat is 8% of the first pitch lower, so bigmouth_dead starts at 260,
                    // 239.2 and 218.4 Hz. The factor would reach zero past twelve repeats.
                    float at = r * gap, bend = 1f - 0.08f * r;
                    Tone(b, at, row.dur, row.from * bend, row.to * bend, row.wave, row.toneVol, row.dur * 0.12f, row.dur * 0.6f, 0.1f, row.vibrato);
                    // Adding r gives each repeat its own noise seed, so a second bark does not
                    // reuse the first one's.
                    Noise(b, at, row.dur, row.noiseVol, row.noiseLp, row.noiseLp * 0.6f, row.noiseHp, seed + (uint)r, row.dur * 0.05f, row.dur * 0.4f);
                }
                return b;
            });
        }
        foreach (var (key, row) in Steps)
        {
            uint seed = SoundSynth.Seed(key);
            t[key] = (SoundFamily.Step, () =>
            {
                var b = Buf(row.dur);
                // Spider and skeleton rows have no thud pitch and must skip this; their clicks
                // carry the step.
                if (row.thudFrom > 0f) Thump(b, 0f, row.thudFrom, row.thudTo, 0.7f, row.dur * 0.25f);
                Noise(b, 0f, row.dur, row.noiseVol, row.noiseLp, row.noiseLp * 0.7f, row.noiseHp, seed, 0.002f, row.dur * 0.3f);
                // Clicks share the step evenly and cycle through three pitches: spider_move places
                // them at 0, 0.05, 0.1 and 0.15 s, at 3800, 4066, 4332 and again 3800 Hz.
                for (int i = 0; i < row.clicks; i++) Click(b, i * row.dur / row.clicks, row.clickHz * (1f + 0.07f * (i % 3)), 0.5f, seed + (uint)i);
                return b;
            });
        }
        t["skeleton_attack"] = (SoundFamily.EnemyAttack, () =>
        {
            // A rattle of bones, then the swipe.
            var b = Buf(0.45f);
            // The last click starts at 0.175 s, just before the swipe at 0.2 s.
            for (int i = 0; i < 6; i++) Click(b, i * 0.035f, 1700f + (i % 3) * 350f, 0.45f, 53u + (uint)i);
            Whoosh(b, 0.2f, 0.22f, 0.5f, 2500f, 5000f, 800f, 59u);
            return b;
        });
        t["skeleton_dead"] = (SoundFamily.Death, () =>
        {
            // Bones falling in a heap: clacks that bounce and slow down.
            var b = Buf(0.9f);
            float at = 0f;
            for (int i = 0; i < 9; i++)
            {
                // The remainder scatters the pitch in a fixed pattern: 1300, 1731, 2162, then 1693
                // Hz. Volume falls from 0.5 to 0.26 over the nine clacks.
                Click(b, at, 1300f + (i * 431 % 900), 0.5f - i * 0.03f, 61u + (uint)i);
                // Gaps grow by 12 ms each time, from 0.04 s, so the ninth clack starts at 0.656 s
                // and still has room in the 0.9 s buffer. More clacks need a longer buffer.
                at += 0.04f + i * 0.012f;
            }
            Thump(b, 0f, 160f, 90f, 0.4f, 0.05f);
            return b;
        });
        t["strong_dead"] = (SoundFamily.Death, () =>
        {
            // The brute grunts once and crashes down; the ground shakes a little after.
            var b = Buf(0.9f);
            Tone(b, 0f, 0.18f, 190f, 130f, Wave.Square, 0.35f, 0.01f, 0.08f);
            // The crash starts 0.02 s before the grunt ends, so no silence parts them.
            Thump(b, 0.16f, 85f, 32f, 0.9f, 0.14f);
            Noise(b, 0.16f, 0.6f, 0.6f, 900f, 200f, 30f, 109u, 0.002f, 0.15f);
            for (int i = 0; i < 4; i++) Click(b, 0.3f + i * 0.09f, 900f + i * 150f, 0.25f, 110u + (uint)i);
            return b;
        });
        AddBosses(t);
    }

    private static void AddBosses(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        t["dragon_dead"] = (SoundFamily.BossCue, () =>
        {
            var b = Buf(1.8f);
            Tone(b, 0f, 1.6f, 240f, 70f, Wave.Saw, 0.4f, 0.05f, 0.9f, 0f, 0.05f);
            // Nearly the same glide again: 3 Hz apart at the start and 1 Hz at the end, so the two
            // saws beat against each other, ever more slowly.
            Tone(b, 0f, 1.6f, 243f, 71f, Wave.Saw, 0.3f, 0.05f, 0.9f, 0f, 0.04f);
            Noise(b, 0f, 1.6f, 0.5f, 2000f, 400f, 100f, 67u, 0.04f, 0.7f);
            Thump(b, 1.1f, 70f, 30f, 0.8f, 0.15f);
            return b;
        });
        t["lava_bomb"] = (SoundFamily.Explosion, () => Boom(1.0f, 3200f, 300f, 80f, 30f, 73u, crackles: 14));
        t["lava_dead"] = (SoundFamily.BossCue, () =>
        {
            // Molten bubbles rising and bursting, then the cooling hiss.
            var b = Buf(1.7f);
            // Bubbles start 0.11 s apart and last 0.12 s, so they overlap slightly. Starts stay
            // below 280 Hz and ends at 420 Hz or above, so each one rises; the fourth goes from
            // 199 to 511 Hz.
            for (int i = 0; i < 9; i++) Tone(b, i * 0.11f, 0.12f, 160f + (i * 53 % 120), 420f + (i * 97 % 200), Wave.Sine, 0.5f, 0.004f, 0.05f);
            Noise(b, 0.5f, 1.2f, 0.5f, 4000f, 2500f, 1500f, 79u, 0.1f, 0.5f);
            Thump(b, 0f, 90f, 35f, 0.7f, 0.2f);
            return b;
        });
        t["anubisi_attack"] = (SoundFamily.BossCue, () =>
        {
            // A snake-charmer's run up the Phrygian mode, ending in a strike.
            var b = Buf(0.7f);
            int[] run = [0, 1, 4, 5, 7, 8];
            for (int i = 0; i < run.Length; i++) Tone(b, i * 0.06f, 0.1f, N(run[i] - 5), N(run[i] - 5), Wave.Pulse, 0.3f, 0.003f, 0.05f);
            // The sixth note runs from 0.3 to 0.4 s, so the strike lands on its tail.
            Thump(b, 0.38f, 200f, 60f, 0.8f, 0.06f);
            Noise(b, 0.38f, 0.3f, 0.5f, 5000f, 1500f, 300f, 83u, 0.001f, 0.05f);
            return b;
        });
        t["anubisi_skill"] = (SoundFamily.BossCue, () =>
        {
            var b = Buf(1.3f);
            // The first two notes lie a semitone apart, which makes the held chord grate.
            foreach (int s in new[] { -17, -16, -10 }) Tone(b, 0f, 1.25f, N(s), N(s), Wave.Saw, 0.18f, 0.5f, float.PositiveInfinity, 1f, 0.012f);
            Noise(b, 0f, 1.25f, 0.25f, 800f, 5000f, 400f, 89u, 0.9f, 0.3f);
            return b;
        });
        t["anubisi_bomb"] = (SoundFamily.Explosion, () =>
        {
            // A spell going off: a wobbling falling tone and a hiss of sand over a lighter boom.
            var b = Boom(0.9f, 2400f, 350f, 110f, 40f, 97u, crackles: 0);
            // Mixed into the buffer Boom returned; both layers end by 0.85 s, inside its 0.9 s.
            Tone(b, 0f, 0.8f, 760f, 160f, Wave.Pulse, 0.35f, 0.005f, 0.35f, 0f, 0.06f);
            Noise(b, 0.05f, 0.8f, 0.4f, 9000f, 7000f, 4000f, 98u, 0.05f, 0.3f);
            return b;
        });
        t["doublehead_blow"] = (SoundFamily.BossCue, () =>
        {
            var b = Buf(0.9f);
            // The two-headed boss's blow rings like a gong over the thud.
            Thump(b, 0f, 75f, 32f, 0.9f, 0.18f);
            Noise(b, 0f, 0.2f, 0.5f, 1400f, 250f, 40f, 101u, 0.001f, 0.05f);
            Bell(b, 0f, 0.88f, 98f, 2.01f, 4f, 0.6f, 0.35f);
            return b;
        });
        t["doublehead_sprint"] = (SoundFamily.BossCue, () =>
        {
            // Stomps closing in, under a rising two-throated growl.
            var b = Buf(1.2f);
            float at = 0f;
            for (int i = 0; i < 5; i++)
            {
                Thump(b, at, 90f, 40f, 0.8f, 0.07f);
                // Stomps fall at 0, 0.26, 0.49, 0.69 and 0.86 s. The step shrinks by 0.03 s each
                // time and would turn negative at i = 9.
                at += 0.26f - i * 0.03f;
            }
            Tone(b, 0f, 1.15f, 70f, 120f, Wave.Saw, 0.3f, 0.3f, float.PositiveInfinity, 1f, 0.04f);
            // Both ends are 1.5 times the first growl's (105 to 70, 180 to 120), so the second
            // throat stays a fifth above it throughout the rise.
            Tone(b, 0f, 1.15f, 105f, 180f, Wave.Saw, 0.2f, 0.3f, float.PositiveInfinity, 1f, 0.05f);
            return b;
        });
    }
}
