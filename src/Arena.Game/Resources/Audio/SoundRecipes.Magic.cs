/*
 * Builds the explosion, spell and buff sounds and adds them to the shared key table as lambdas
 * that render on demand. Build calls AddMagic, which ends by calling AddBuffs, so one call
 * registers both groups. Boom, IceBurst and Arpeggio each allocate and return a finished buffer
 * starting at time zero; a recipe can return it as is or layer more sounds into it. Noise seeds
 * are fixed numbers, kept different between layers so that bursts do not share the same noise.
 */
using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public static partial class SoundRecipes
{
    /// <summary>A blast: noise closing from <paramref name="lp0"/> to <paramref name="lp1"/> Hz over a falling sub tone, with optional crackle.</summary>
    private static float[] Boom(float dur, float lp0, float lp1, float sub0, float sub1, uint seed, int crackles)
    {
        var b = Buf(dur);
        // Both decays scale with the length, so a longer blast also fades more slowly instead of
        // ending in silence.
        Noise(b, 0f, dur, 0.9f, lp0, lp1, 40f, seed, 0.002f, dur * 0.3f);
        Tone(b, 0f, dur, sub0, sub1, Wave.Sine, 0.9f, 0.002f, dur * 0.25f);
        for (int i = 0; i < crackles; i++)
        {
            // Stepping by 0.618 and keeping the fraction scatters the crackles without a random
            // source. With dur 1 the first three start at 0.05, about 0.48 and about 0.22 s.
            // Starts stay below 0.05 + 0.7 * dur, leaving the tail free of crackles.
            float at = 0.05f + (i * 0.618f % 1f) * dur * 0.7f;
            Noise(b, at, 0.015f, 0.5f, 9000f, 9000f, 2000f, seed + (uint)i * 7u, 0.0005f, 0.003f);
        }
        return b;
    }

    private static void AddMagic(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        t["mine"] = (SoundFamily.Explosion, () =>
        {
            // The trigger clicks, then a deep blast from under the ground.
            var b = Buf(1.2f);
            Click(b, 0f, 3000f, 0.5f, 104u);
            var boom = Boom(1.1f, 1200f, 120f, 58f, 24f, 103u, crackles: 0);
            // Boom writes from the start of its own buffer, so the delay after the click is made
            // here by shifting its samples 0.08 s. They are added, not assigned, to keep the
            // click's tail. The blast ends at 1.18 s of 1.2 s, and the second loop condition keeps
            // the index in range if either length changes.
            int at = (int)(0.08f * SoundSynth.SampleRate);
            for (int i = 0; i < boom.Length && at + i < b.Length; i++) b[at + i] += boom[i];
            return b;
        });
        t["strong_bomb"] = (SoundFamily.Explosion, () =>
        {
            // Rock smashing: a blast and the rubble that follows.
            var b = Boom(0.9f, 1500f, 200f, 65f, 30f, 107u, crackles: 0);
            // Thump lasts five times its decay, here 0.1 s, so the 0.08 s spacing makes the knocks
            // overlap slightly. The last starts at 0.6 s, and starting pitches step down from 300
            // to 180 Hz.
            for (int i = 0; i < 7; i++) Thump(b, 0.12f + i * 0.08f, 300f - i * 20f, 150f, 0.3f, 0.02f);
            return b;
        });
        t["Baseball_Explode"] = (SoundFamily.Explosion, () =>
        {
            // A cartoon pop: a bright bang that drops like a balloon.
            var b = Buf(0.6f);
            Tone(b, 0f, 0.5f, 330f, 50f, Wave.Triangle, 0.7f, 0.001f, 0.12f);
            Noise(b, 0f, 0.5f, 0.8f, 6000f, 800f, 200f, 109u, 0.001f, 0.08f);
            return b;
        });
        t["WaterExplosion"] = (SoundFamily.Explosion, () =>
        {
            // The milk bottle: glass breaking, then a splash with bubbles.
            var b = Buf(0.9f);
            // The integer remainder spreads the shard pitches out of order within 2600 to 4799 Hz:
            // 2600, 3477, 4354, 3031, 3908, 4785. A plain rising step would sound like a scale.
            for (int i = 0; i < 6; i++) Bell(b, i * 0.018f, 0.3f, 2600f + (i * 877 % 2200), 2.3f, 1.5f, 0.25f, 0.05f);
            Noise(b, 0f, 0.8f, 0.8f, 3500f, 1200f, 300f, 113u, 0.004f, 0.18f);
            for (int i = 0; i < 5; i++) Tone(b, 0.15f + i * 0.1f, 0.08f, 400f + i * 70f, 900f + i * 90f, Wave.Sine, 0.25f, 0.003f, 0.03f);
            return b;
        });
        t["HammerAttack_002"] = (SoundFamily.Explosion, () =>
        {
            // The pneumatic hammer's blast: a clank and a burst of air.
            var b = Buf(0.7f);
            Bell(b, 0f, 0.5f, 150f, 2.76f, 4f, 0.6f, 0.1f);
            Noise(b, 0.01f, 0.65f, 0.8f, 6000f, 3000f, 1200f, 127u, 0.003f, 0.2f);
            Thump(b, 0f, 80f, 35f, 0.8f, 0.1f);
            return b;
        });
        t["skill_explosion_lightning"] = (SoundFamily.Explosion, () =>
        {
            // A thunder crack: a hard bright snap, then a low rolling rumble.
            var b = Buf(1.3f);
            Noise(b, 0f, 0.12f, 1f, 9500f, 7000f, 2500f, 131u, 0.0005f, 0.03f);
            // The rumble begins under the snap, before it has ended, so no gap splits the crack
            // from its roll.
            Noise(b, 0.04f, 1.25f, 0.8f, 500f, 150f, 30f, 137u, 0.05f, 0.5f);
            Tone(b, 0f, 0.2f, 1800f, 300f, Wave.Square, 0.15f, 0.001f, 0.05f);
            return b;
        });
        t["skill_explosion_frost"] = (SoundFamily.Explosion, () => IceBurst(1.0f, 139u, 10, 0.8f));
        t["skill_frostNova"] = (SoundFamily.Explosion, () => IceBurst(1.2f, 149u, 14, 0.6f));
        t["skill_explosion_fire"] = (SoundFamily.Explosion, () =>
        {
            // Whoomp: fire catches, opening up rather than closing.
            var b = Buf(0.9f);
            // The low-pass limit rises from 500 to 3000 Hz, the reverse of Boom, which is why this
            // recipe does not use that helper.
            Noise(b, 0f, 0.85f, 0.9f, 500f, 3000f, 60f, 151u, 0.03f, 0.35f);
            Tone(b, 0f, 0.6f, 70f, 45f, Wave.Sine, 0.7f, 0.02f, 0.2f);
            return b;
        });
        t["skill_hellFirewall"] = (SoundFamily.Explosion, () =>
        {
            var b = Buf(1.4f);
            Noise(b, 0f, 1.35f, 0.9f, 900f, 1500f, 80f, 157u, 0.25f, 0.8f);
            Tone(b, 0f, 1.35f, 62f, 55f, Wave.Saw, 0.25f, 0.25f, 0.8f, 0f, 0.04f);
            // The cast is required: uint plus int gives a long in C#, which does not convert
            // implicitly to the uint seed.
            for (int i = 0; i < 10; i++) Noise(b, 0.1f + i * 0.11f, 0.012f, 0.4f, 9000f, 9000f, 3000f, 163u + (uint)i, 0.0005f, 0.003f);
            return b;
        });
        t["skill_fireDragoon"] = (SoundFamily.Explosion, () =>
        {
            var b = Buf(1.2f);
            Tone(b, 0f, 1.1f, 160f, 90f, Wave.Saw, 0.35f, 0.08f, 0.6f, 0f, 0.05f);
            Noise(b, 0f, 1.15f, 0.8f, 1500f, 2500f, 100f, 167u, 0.1f, 0.5f);
            return b;
        });
        t["skill_magicStorm"] = (SoundFamily.Explosion, () =>
        {
            // A swirling storm: a band sweeping up and down, under a wobbling drone.
            var b = Buf(1.5f);
            // The infinite decay keeps this half from fading before the sweep turns. It runs to
            // 0.75 s while the next starts at 0.7 s with a 0.05 s attack, so the two cross over
            // where both cutoffs are near 4500 Hz.
            Noise(b, 0f, 0.75f, 0.7f, 400f, 4500f, 200f, 173u, 0.3f, float.PositiveInfinity);
            Noise(b, 0.7f, 0.75f, 0.7f, 4500f, 400f, 200f, 179u, 0.05f, 0.3f);
            Tone(b, 0f, 1.45f, 220f, 180f, Wave.Saw, 0.15f, 0.3f, 0.8f, 0f, 0.08f);
            return b;
        });
        t["skill_flashLighting"] = (SoundFamily.Explosion, () =>
        {
            // Electric zaps, three quick arcs.
            var b = Buf(0.6f);
            for (int i = 0; i < 3; i++)
            {
                // The zaps start at 2200, 1900 and 1600 Hz and all fall to 220 Hz. Each lasts 0.12
                // s of its 0.14 s slot, so a short gap keeps them separate.
                Tone(b, i * 0.14f, 0.12f, 2200f - i * 300f, 220f, Wave.Square, 0.35f, 0.001f, 0.04f);
                Noise(b, i * 0.14f, 0.1f, 0.5f, 9000f, 9000f, 3000f, 181u + (uint)i, 0.001f, 0.03f);
            }
            return b;
        });
        // Build has no call of its own for the buffs; without this one their keys would not be
        // registered from here.
        AddBuffs(t);
    }

    /// <summary>
    /// Layers a bright hiss, scattered glassy bells and one low thump. The thump lasts 0.4 s
    /// whatever dur is, so dur should not be shorter than that.
    /// </summary>
    private static float[] IceBurst(float dur, uint seed, int shards, float noiseVol)
    {
        var b = Buf(dur);
        Noise(b, 0f, dur, noiseVol, 9000f, 6000f, 3500f, seed, 0.001f, dur * 0.25f);
        for (int i = 0; i < shards; i++)
        {
            // The fraction of i * 0.37 scatters the shards over the first 40 percent of the sound.
            // With dur 1 they start at 0, 0.148, 0.296 and 0.044 s.
            float at = (i * 0.37f % 1f) * dur * 0.4f;
            // A length of dur - at lets each shard ring exactly to the end of the buffer. Pitches
            // wrap within 2000 to 4999 Hz: shard 4 gets 4452, shard 5 wraps to 2065.
            Bell(b, at, dur - at, 2000f + (i * 613 % 3000), 3.7f, 1.2f, 0.2f, 0.12f);
        }
        Thump(b, 0f, 120f, 60f, 0.6f, 0.08f);
        return b;
    }

    private static void AddBuffs(Dictionary<string, (SoundFamily family, Func<float[]> make)> t)
    {
        // Buffs and pick-ups: rising, shimmering, never a thud.
        t["player_buff1"] = (SoundFamily.Buff, () => Arpeggio([0, 4, 7, 12], 0.07f, Wave.Triangle, 0.5f, -5));
        t["player_buff2"] = (SoundFamily.Buff, () => Arpeggio([0, 5, 9, 14], 0.06f, Wave.Pulse, 0.3f, -2));
        t["use_buff_skill"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(0.7f);
            Whoosh(b, 0f, 0.35f, 0.5f, 1000f, 7000f, 500f, 191u);
            Bell(b, 0.25f, 0.45f, N(17), 2f, 2.5f, 0.5f, 0.15f);
            return b;
        });
        t["speedUp"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(0.6f);
            Tone(b, 0f, 0.55f, 220f, 1500f, Wave.Pulse, 0.35f, 0.01f, 0.4f, 0f, 0.06f);
            Whoosh(b, 0.1f, 0.45f, 0.3f, 2000f, 8000f, 1000f, 193u);
            return b;
        });
        t["eff_change"] = (SoundFamily.Buff, () =>
        {
            // A magic poof: a puff of smoke and a twinkle.
            var b = Buf(0.6f);
            Noise(b, 0f, 0.35f, 0.7f, 2500f, 800f, 200f, 197u, 0.01f, 0.1f);
            Tone(b, 0.05f, 0.5f, 500f, 1500f, Wave.Sine, 0.4f, 0.01f, 0.15f, 0f, 0.03f);
            Bell(b, 0.2f, 0.4f, 2637f, 2f, 1f, 0.25f, 0.1f);
            return b;
        });
        t["skill_lifeRecover"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(1.1f);
            int[] chord = [-9, -5, -2, 3];
            // Each note is shortened by its own delay, so the chord builds up one note at a time
            // but all four stop together at 1.0 s.
            for (int i = 0; i < chord.Length; i++) Tone(b, i * 0.09f, 1.0f - i * 0.09f, N(chord[i]), N(chord[i]), Wave.Sine, 0.3f, 0.06f, 0.35f, 0f, 0.006f);
            Bell(b, 0.3f, 0.8f, N(15), 2f, 1f, 0.2f, 0.25f);
            return b;
        });
        t["skill_magicShield"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(1.0f);
            Tone(b, 0f, 0.95f, 110f, 110f, Wave.Saw, 0.25f, 0.15f, 0.5f, 0.2f);
            // 165 Hz against 110 Hz is a 3 to 2 ratio, a perfect fifth. Only this upper tone
            // wavers.
            Tone(b, 0f, 0.95f, 165f, 165f, Wave.Triangle, 0.35f, 0.15f, 0.5f, 0.2f, 0.01f);
            Bell(b, 0.1f, 0.85f, 880f, 1.5f, 1.5f, 0.25f, 0.3f);
            return b;
        });
        t["skill_teleportation"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(0.7f);
            // No decay here, so the fall stays loud up to 0.3 s, where the next tone picks up at
            // the same 200 Hz and sweeps back up.
            Tone(b, 0f, 0.3f, 1600f, 200f, Wave.Saw, 0.25f, 0.005f, float.PositiveInfinity, 0f, 0.1f);
            Tone(b, 0.3f, 0.35f, 200f, 1600f, Wave.Saw, 0.25f, 0.005f, 0.2f, 0f, 0.1f);
            return b;
        });
        t["Sleep"] = (SoundFamily.Buff, () =>
        {
            // A yawn and a soft lullaby fall.
            var b = Buf(1.2f);
            Tone(b, 0f, 0.7f, 500f, 260f, Wave.Triangle, 0.5f, 0.15f, 0.4f, 0f, 0.02f);
            Bell(b, 0.6f, 0.55f, N(7), 1f, 0.8f, 0.3f, 0.2f);
            Bell(b, 0.8f, 0.4f, N(2), 1f, 0.8f, 0.3f, 0.2f);
            return b;
        });
        t["player_qte"] = (SoundFamily.Buff, () =>
        {
            var b = Buf(0.35f);
            Tone(b, 0f, 0.1f, N(7), N(7), Wave.Square, 0.3f, 0.003f, 0.06f);
            Tone(b, 0.09f, 0.25f, N(14), N(14), Wave.Square, 0.3f, 0.003f, 0.1f);
            return b;
        });
        t["tower"] = (SoundFamily.Buff, () =>
        {
            // A turret set up: ratchet clicks, then a clunk as it locks.
            var b = Buf(0.7f);
            // The last click starts at 0.3 s and lasts 0.05 s, leaving a brief pause before the
            // clunk at 0.4 s.
            for (int i = 0; i < 6; i++) Click(b, i * 0.06f, 1500f, 0.4f, 199u + (uint)i);
            Bell(b, 0.4f, 0.3f, 300f, 1.41f, 2f, 0.5f, 0.06f);
            Thump(b, 0.4f, 140f, 70f, 0.6f, 0.04f);
            return b;
        });
    }

    /// <summary>
    /// Plays the steps, in semitones above root, one after another. Notes last a fixed 0.4 s
    /// whatever the step time, so at short steps they ring over each other.
    /// </summary>
    private static float[] Arpeggio(int[] steps, float stepSeconds, Wave wave, float vol, int root)
    {
        // The last note ends one step before the buffer does: four steps of 0.07 s give 0.68 s,
        // and that note runs from 0.21 to 0.61 s. An empty step list yields 0.4 s with nothing
        // added.
        var b = Buf(steps.Length * stepSeconds + 0.4f);
        for (int i = 0; i < steps.Length; i++)
        {
            float f = N(root + steps[i]);
            Tone(b, i * stepSeconds, 0.4f, f, f, wave, vol, 0.004f, 0.12f, 0f, 0.01f);
        }
        return b;
    }
}
