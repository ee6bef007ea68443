using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public static partial class SoundRecipes
{
    private static void AddHero(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        t["player_hit"] = (SoundFamily.HeroHurt, () =>
        {
            // The hero hurt: a crunch plus a harsh falling minor-second "ow", the one sound in a
            // fight built on a dissonance, so it stands out from every hit the hero deals.
            var b = Buf(0.4f);
            Noise(b, 0f, 0.12f, 0.7f, 4000f, 1500f, 400f, 211u, 0.0005f, 0.025f);
            Tone(b, 0f, 0.36f, 660f, 440f, Wave.Square, 0.3f, 0.002f, 0.14f, 0f, 0.02f);
            Tone(b, 0f, 0.36f, 699f, 466f, Wave.Square, 0.3f, 0.002f, 0.14f, 0f, 0.02f);
            Thump(b, 0f, 180f, 80f, 0.5f, 0.04f);
            return b;
        });
        t["player_dead"] = (SoundFamily.HeroDeath, () =>
        {
            // The hero down: a heavy fall, then a sad chromatic "wah wah wah waaah".
            var b = Buf(2.2f);
            Thump(b, 0f, 110f, 40f, 0.8f, 0.12f);
            Noise(b, 0f, 0.3f, 0.5f, 1500f, 400f, 60f, 223u, 0.001f, 0.08f);
            int[] fall = [-5, -6, -7];
            for (int i = 0; i < fall.Length; i++) Tone(b, 0.3f + i * 0.32f, 0.3f, N(fall[i]), N(fall[i]) * 0.97f, Wave.Saw, 0.3f, 0.02f, 0.25f, 0.3f);
            Tone(b, 1.26f, 0.9f, N(-8), N(-9), Wave.Saw, 0.3f, 0.02f, 0.6f, 0.3f, 0.025f);
            Tone(b, 0.3f, 1.85f, N(-29), N(-32), Wave.Triangle, 0.4f, 0.05f, 1.2f, 0.2f);
            return b;
        });
    }

    private static void AddJingles(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        // Wins: major fanfares, each its own tune and lead; losses: minor falls.
        t["bgm_win_a"] = (SoundFamily.Jingle, () => Jingle(150f, [(0, 0.5f), (4, 0.5f), (7, 0.5f), (12, 1.5f)], Wave.Square, [0, 7, 12], 3));
        t["bgm_win_b"] = (SoundFamily.Jingle, () => Jingle(160f, [(7, 0.5f), (7, 0.5f), (9, 0.5f), (11, 0.5f), (12, 2f)], Wave.Pulse, [0, 4, 7], 5));
        t["bgm_win_c"] = (SoundFamily.Jingle, () => Jingle(140f, [(0, 0.33f), (4, 0.33f), (7, 0.34f), (9, 0.5f), (7, 0.5f), (16, 1.5f)], Wave.Triangle, [0, 4, 9], 0));
        t["bgm_lose_a"] = (SoundFamily.Jingle, () => Jingle(90f, [(7, 1f), (6, 1f), (5, 1f), (4, 2.5f)], Wave.Triangle, [0, 3], -2));
        t["bgm_lose_b"] = (SoundFamily.Jingle, () => Jingle(80f, [(12, 0.75f), (10, 0.75f), (7, 0.75f), (3, 2f)], Wave.Square, [0, 3, 7], 0));
        t["bgm_lose_c"] = (SoundFamily.Jingle, () => Jingle(96f, [(3, 0.5f), (2, 0.5f), (0, 0.5f), (-1, 0.5f), (0, 2f)], Wave.Sine, [-12, 3], -4));
    }

    /// <summary>A short tune: melody notes (semitones over the root, beats), then a held chord under the last note.</summary>
    private static float[] Jingle(float bpm, (int semi, float beats)[] melody, Wave lead, int[] chord, int root)
    {
        float beat = 60f / bpm, total = 0f;
        foreach (var (_, beats) in melody) total += beats * beat;
        var b = Buf(total + 0.4f);
        float at = 0f;
        for (int i = 0; i < melody.Length; i++)
        {
            float f = N(root + melody[i].semi);
            bool last = i == melody.Length - 1;
            float dur = melody[i].beats * beat + (last ? 0.4f : 0f);
            Tone(b, at, dur, f, f, lead, 0.35f, 0.006f, last ? 0.5f : dur * 0.8f, 0.3f, last ? 0.012f : 0f);
            Tone(b, at, dur, f / 2f, f / 2f, Wave.Triangle, 0.3f, 0.006f, dur, 0.2f);
            if (last)
                foreach (int c in chord) Tone(b, at, dur, N(root + c - 12), N(root + c - 12), Wave.Triangle, 0.2f, 0.02f, 0.6f, 0.2f);
            at += melody[i].beats * beat;
        }
        return b;
    }
}
