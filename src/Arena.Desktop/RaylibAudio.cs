using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Arena.Engine.Audio;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// Plays the game's one mixed stream through raylib: the device thread asks for samples and our
/// <see cref="MixerAudio"/> mixes them on the spot, so music loops and voice timing do not depend
/// on the frame rate. The device is probed quietly; without one the silent backend stays and one
/// line says so.
/// </summary>
public static class RaylibAudio
{
    /// <summary>Samples per device request: about 46 ms, small enough for hits to land on time.</summary>
    private const int StreamBufferFrames = 1024;

    private static bool tried;
    private static MixerAudio? mixer;
    private static AudioStream stream;

    /// <summary>Opens the sound device and installs our mixer; keeps silence if there is no device.</summary>
    public static unsafe void Install()
    {
        if (tried) return;
        tried = true;
        try
        {
            if (!QuietProbe.OpenDevice())
            {
                Debug.LogWarning("No sound device: the game runs silent (every sound call is a no-op).");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            var backend = new MixerAudio(SoundSynth.SampleRate);
            stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 16, 1);
            mixer = backend;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            AudioOut.Backend = backend;
        }
        catch (Exception e)
        {
            mixer = null;
            Debug.LogWarning($"No sound device ({e.Message}): the game runs silent.");
        }
    }

    public static void Shutdown()
    {
        if (mixer == null) return;
        var m = mixer;
        AudioOut.Backend = new SilentAudio();
        m.Clear();
        Raylib.StopAudioStream(stream);
        mixer = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Called by the device thread: mixes the next <paramref name="frames"/> samples, silence if anything goes wrong.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        try
        {
            var m = mixer;
            if (m == null) output.Clear();
            else m.Render(output);
        }
        catch
        {
            // An exception must never cross into the device thread's C code.
            output.Clear();
        }
    }
}
