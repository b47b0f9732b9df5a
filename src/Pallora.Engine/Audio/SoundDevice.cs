/*
 * Plays voices through one SDL stream that pulls its sound from a shared mixer. Play opens the
 * stream if MayOpen is set, then adds the voice; SDL calls Feed when it needs data. Without a
 * stream voices are dropped, since nothing would drain the mixer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pallora.Engine.Hosting;
using SDL;
using static SDL.SDL3;

namespace Pallora.Engine.Audio;

/// <summary>
/// The computer's loudspeakers, opened when the first sound is played. Where there are none, voices go unheard.
/// </summary>
static unsafe class SoundDevice
{
    const int BufferSamples = 1024;

    static readonly Mixer Mixer = new();
    static SDL_AudioStream* stream;

    /// <summary>Whether the next sound may try to open the device; it is tried only once.</summary>
    public static bool MayOpen { get; set; }

    public static void Play(Voice voice)
    {
        if (MayOpen)
            Open();
        if (stream != null)
            Mixer.Add(voice);
    }

    public static void Close()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        MayOpen = false;
    }

    static void Open()
    {
        // Cleared before the attempt, so a failure is not retried with each sound.
        MayOpen = false;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        // Still null if either step failed. An opened device starts paused, hence the resume.
        if (stream == null)
            Log.Info($"There is no sound device, so all is silent ({SDL_GetError()}).");
        else
            SDL_ResumeAudioStreamDevice(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint context, SDL_AudioStream* hungry, int bytesWanted, int bytesInAll)
    {
        const int BufferBytes = BufferSamples * sizeof(float);
        var buffer = stackalloc float[BufferSamples];
        // Sends whole buffers of 4096 bytes, 512 stereo frames: a request for 5000 takes two, and
        // the stream queues the surplus.
        for (; bytesWanted > 0; bytesWanted -= BufferBytes)
        {
            Mixer.Mix(new Span<float>(buffer, BufferSamples));
            SDL_PutAudioStreamData(hungry, (nint)buffer, BufferBytes);
        }
    }
}
