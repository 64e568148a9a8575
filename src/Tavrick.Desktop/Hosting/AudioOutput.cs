/*
 * Plays one stream on the audio device, its samples mixed on demand. Open returns null when the
 * device is not ready; otherwise the constructor sets Mixer.Current, which the native callback
 * Fill reads, and starts the stream. Dispose stops the stream and device before it clears the
 * mixer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>Feeds the mixer to the audio device. Without a device there is no mixer, and the game runs silent.</summary>
sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Must match the 4-byte floats that Fill writes.
    /// </summary>
    const int BitsPerSample = 32;

    readonly AudioStream stream;

    AudioOutput()
    {
        Mixer.Current = new Mixer();
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Mixer.Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public static AudioOutput? Open()
    {
        using (NativeChatter.Silence())
            Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new AudioOutput() : null;
    }

    public void SetPaused(bool paused)
    {
        if (paused)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Mixer.Current = null;
    }

    /// <summary>
    /// Static, as a native callback has no instance. A frame holds one sample per channel, so 512
    /// frames of 2 channels would be 1024 floats.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* samples, uint frames) =>
        Mixer.Current?.Mix(new Span<float>(samples, (int)frames * Mixer.Channels));
}
