/*
 * Maps the engine's voice numbers to Raylib sound aliases. Open brings up the device, Start
 * fetches or decodes the clip's sound and plays a fresh alias of it, and the other voice calls
 * look the number up and do nothing when it is unknown. Looping depends on Update being called
 * regularly. Decoded sounds stay cached until Dispose, since aliases share their sample data.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Raylib;

/// <summary>Plays the engine's voices through Raylib's audio device; each voice is an alias of its clip's sound.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// An entry outlives the end of its sound and goes only through Stop, which lets Update find
    /// looping voices that ran out.
    /// </summary>
    private readonly Dictionary<int, (Sound Sound, bool Loop, bool Paused)> _voices = new();

    private RaylibAudioOutput()
    {
    }

    /// <summary>An output on the default device; none (with one log line) when the machine has no audio device.</summary>
    public static RaylibAudioOutput? Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioOutput();
        CloseAudioDevice();
        Log.Info("No audio device: the game runs silently.");
        return null;
    }

    public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offsetSeconds)
    {
        // A clip that cannot be decoded registers no voice, so later calls with its number have no
        // effect.
        if (SoundOf(clip) is not { } sound) return;
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        _voices[voice] = (alias, loop, false);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Sound);
        UnloadSoundAlias(v.Sound);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (paused) PauseSound(v.Sound);
        else ResumeSound(v.Sound);
        _voices[voice] = v with { Paused = paused };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) SetSoundPitch(v.Sound, pitch);
    }

    /// <summary>Raylib sounds do not loop by themselves: looping voices that ran out start again.</summary>
    public void Update()
    {
        // A paused sound also reports that it is not playing, so without the Paused check a paused
        // loop would start again here.
        foreach (var (_, v) in _voices)
            if (v.Loop && !v.Paused && !IsSoundPlaying(v.Sound)) PlaySound(v.Sound);
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share. The keys are copied first because
        // Stop removes entries during the loop.
        foreach (var voice in _voices.Keys.ToArray()) Stop(voice);
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        CloseAudioDevice();
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        Wave wave;
        if (clip.IsFile)
        {
            wave = LoadWaveFromMemory(FileType(clip.FileBytes), clip.FileBytes.ToArray());
            if (wave.Data == null)
            {
                Log.Warning($"Sound '{clip.Name}' could not be decoded.");
                return null;
            }
            sound = LoadSoundFromWave(wave);
            // The sound has its own copy of the samples by now, so the decoded wave can go.
            UnloadWave(wave);
        }
        else
        {
            fixed (float* samples = clip.Samples)
            {
                // SampleCount counts frames, not floats: 88200 stereo samples give 44100. The data
                // is the clip's own pinned array, so this wave must not be unloaded.
                wave = new Wave { SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.Frequency, SampleSize = 32, Channels = (uint)clip.Channels, Data = samples };
                sound = LoadSoundFromWave(wave);
            }
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>
    /// Raylib picks its decoder by extension, so one is derived from the leading bytes. Anything
    /// unrecognised is tried as MP3.
    /// </summary>
    private static string FileType(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("OggS"u8) ? ".ogg" : bytes.StartsWith("RIFF"u8) ? ".wav" : bytes.StartsWith("fLaC"u8) ? ".flac" : ".mp3";
}
