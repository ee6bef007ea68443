/*
 * Fills the shared key table with menu, coin and warning sounds. Each entry pairs a family with a
 * lambda, so adding a key renders nothing; the samples are built when a caller invokes the
 * delegate it got from TryGet. Inside a lambda, Buf sets the length and each later call layers one
 * sound into that buffer at its own start time, so start plus length should stay within the Buf
 * seconds.
 */
using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public static partial class SoundRecipes
{
    private static void AddInterface(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        // Menus: soft wooden clicks and chimes, nothing that sounds like a fight.
        t["btn_click"] = (SoundFamily.Ui, () =>
        {
            var b = Buf(0.07f);
            Bell(b, 0f, 0.07f, 1320f, 2f, 1.2f, 0.6f, 0.015f);
            Tone(b, 0f, 0.03f, 2400f, 1800f, Wave.Sine, 0.25f, 0.0005f, 0.006f);
            return b;
        });
        t["ui_dialog"] = (SoundFamily.Ui, () =>
        {
            var b = Buf(0.22f);
            Tone(b, 0f, 0.2f, 420f, 860f, Wave.Sine, 0.6f, 0.003f, 0.06f);
            Bell(b, 0.05f, 0.17f, N(15), 2f, 1f, 0.3f, 0.05f);
            return b;
        });
        t["ui_extracting"] = (SoundFamily.Ui, () =>
        {
            // A drum-roll of rising glints: the prize is being drawn.
            var b = Buf(0.95f);
            // The starts are 75 ms apart and the notes climb two semitones a step, from N(3) to
            // N(21). The last begins at 0.675 s and ends at 0.875 s, inside the buffer.
            for (int i = 0; i < 10; i++) Bell(b, i * 0.075f, 0.2f, N(3 + i * 2), 1.5f, 1.5f, 0.3f, 0.06f);
            Noise(b, 0f, 0.9f, 0.12f, 3000f, 9000f, 2000f, 71u, 0.6f, 0.2f);
            return b;
        });
        t["timer"] = (SoundFamily.Ui, () =>
        {
            // Tick-tock of a wooden clock.
            var b = Buf(0.5f);
            Tone(b, 0f, 0.06f, 1250f, 1150f, Wave.Sine, 0.6f, 0.0005f, 0.012f);
            Click(b, 0f, 2500f, 0.3f, 17u);
            Tone(b, 0.25f, 0.06f, 900f, 840f, Wave.Sine, 0.6f, 0.0005f, 0.012f);
            Click(b, 0.25f, 1900f, 0.3f, 19u);
            return b;
        });
        t["ui_gold"] = (SoundFamily.Coin, () =>
        {
            var b = Buf(0.32f);
            Bell(b, 0f, 0.08f, N(14), 2f, 2.2f, 0.5f, 0.04f);
            Bell(b, 0.065f, 0.25f, N(19), 2f, 2.2f, 0.55f, 0.08f);
            return b;
        });
        t["reward_get"] = (SoundFamily.Coin, () =>
        {
            var b = Buf(0.9f);
            int[] notes = [3, 7, 10, 15, 19];
            for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.06f, 0.6f, N(notes[i]), 3f, 1.8f, 0.3f, 0.18f);
            Noise(b, 0.05f, 0.8f, 0.08f, 8000f, 8000f, 5000f, 23u, 0.1f, 0.2f);
            return b;
        });
        t["up_level"] = (SoundFamily.Coin, () =>
        {
            var b = Buf(0.9f);
            Tone(b, 0f, 0.35f, 300f, 1200f, Wave.Triangle, 0.35f, 0.01f, 0.2f, 0.3f);
            int[] notes = [3, 7, 10, 15];
            // Each note starts 0.07 s later but is only 0.05 s shorter, so the ends creep
            // outwards: the first stops at 0.80 s, the fourth at 0.86 s.
            for (int i = 0; i < notes.Length; i++) Tone(b, 0.25f + i * 0.07f, 0.55f - i * 0.05f, N(notes[i]), N(notes[i]), Wave.Square, 0.18f, 0.004f, 0.15f, 0.2f);
            Bell(b, 0.45f, 0.45f, N(22), 2f, 2f, 0.3f, 0.15f);
            return b;
        });
        t["qte_warn"] = (SoundFamily.Warning, () =>
        {
            // Alarm: three high-low pairs, square and loud, unlike anything in a fight.
            var b = Buf(0.95f);
            for (int i = 0; i < 3; i++)
            {
                // A pair fills 0.3 s, with 10 ms of silence after each tone; the third pair ends
                // at 0.89 s.
                Tone(b, i * 0.3f, 0.14f, 988f, 988f, Wave.Square, 0.35f, 0.004f);
                Tone(b, i * 0.3f + 0.15f, 0.14f, 740f, 740f, Wave.Square, 0.35f, 0.004f);
            }
            return b;
        });
    }
}
