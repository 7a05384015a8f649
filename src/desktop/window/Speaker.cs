/*
 * Plays the mixer through an SDL audio stream that pulls its sound. Open starts the audio
 * subsystem, builds the stream and resumes it, since it opens paused; from then on SDL calls Feed
 * when it needs more. The mixer reaches that static callback as a GCHandle, which lives until
 * Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mivora.Engine;
using SDL;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>Feeds the game's mixer to the default audio device, on that device's thread.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int ChunkSamples = 512;

    private readonly SDL_AudioStream* stream;
    /// <summary>
    /// Not readonly, because Free clears the handle inside this struct and on a readonly field
    /// would clear a copy.
    /// </summary>
    private GCHandle mixer;

    private Speaker(Mixer source)
    {
        mixer = GCHandle.Alloc(source);
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = Mixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixer));
    }

    /// <returns>Null when there is no device; the game then runs silent.</returns>
    public static Speaker? Open(Mixer mixer)
    {
        // Without a sound card ALSA would fill the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd")) SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        var speaker = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? new Speaker(mixer) : null;
        if (speaker is not null && SDL_ResumeAudioStreamDevice(speaker.stream)) return speaker;
        Log.Info("No audio device: playing without sound.");
        speaker?.Dispose();
        return null;
    }

    public void Dispose()
    {
        // The stream goes first, so that no Feed can run with a freed handle.
        SDL_DestroyAudioStream(stream);
        mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[ChunkSamples];
        // Only whole chunks go out: a request for 3000 bytes takes two passes of 2048, and the
        // surplus waits in the stream.
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(samples, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)samples, ChunkSamples * sizeof(float));
        }
    }
}
