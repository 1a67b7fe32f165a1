/*
 * Numbers each started sound as a voice, remembers its volume and forwards commands to the output
 * when there is one. AudioSource keeps the id it gets from Start and passes it to later calls. A
 * voice stays registered until Stop is called, since nothing here notices a sound ending. The
 * static listener class works on the same state through the current world's mixer.
 */
namespace Engine.Audio;

/// <summary>
/// One world's sound: the listener's volume and pause, the output when the host gave one, and the
/// voices playing now.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>
    /// Volumes before the listener's factor, so a listener change can be reapplied without
    /// compounding.
    /// </summary>
    private readonly Dictionary<int, float> _voiceVolumes = new();
    private float _listenerVolume = 1f;
    private bool _paused;
    /// <summary>
    /// Begins at 1 because AudioSource reads voice 0 as no voice.
    /// </summary>
    private int _nextVoice = 1;

    public static AudioMixer Of(World world) => world.GetService(_ => new AudioMixer());

    /// <summary>Where sound goes; none is silence.</summary>
    public IAudioOutput? Output { get; set; }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            // A voice at 0.5 under a listener volume of 0.4 is sent as 0.2.
            foreach (var (voice, volume) in _voiceVolumes) Output?.SetVolume(voice, volume * _listenerVolume);
        }
    }

    /// <summary>Pauses every voice, and the sources' clocks with them.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var voice in _voiceVolumes.Keys) Output?.SetPaused(voice, value);
        }
    }

    public int PlayingVoices => _voiceVolumes.Count;

    internal int Start(AudioClip clip, bool loop, float volume, float pitch, float offsetSeconds)
    {
        int voice = _nextVoice++;
        _voiceVolumes[voice] = volume;
        Output?.Start(voice, clip, loop, volume * _listenerVolume, pitch, offsetSeconds);
        // The output's Start takes no pause flag, so a voice begun during a pause is paused right
        // after.
        if (_paused) Output?.SetPaused(voice, true);
        return voice;
    }

    internal void Stop(int voice)
    {
        // Remove is false for an unknown or already stopped id, so the output hears of one stop
        // per voice.
        if (_voiceVolumes.Remove(voice)) Output?.Stop(voice);
    }

    internal void SetPaused(int voice, bool paused)
    {
        // Resuming one voice during a mixer pause still sends true.
        if (_voiceVolumes.ContainsKey(voice)) Output?.SetPaused(voice, paused || _paused);
    }

    internal void SetVolume(int voice, float volume)
    {
        if (!_voiceVolumes.ContainsKey(voice)) return;
        _voiceVolumes[voice] = volume;
        Output?.SetVolume(voice, volume * _listenerVolume);
    }

    internal void SetPitch(int voice, float pitch)
    {
        if (_voiceVolumes.ContainsKey(voice)) Output?.SetPitch(voice, pitch);
    }
}

/// <summary>The current world's listener: global volume and pause.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => AudioMixer.Of(World.Current).ListenerVolume;
        set => AudioMixer.Of(World.Current).ListenerVolume = value;
    }

    public static bool Pause
    {
        get => AudioMixer.Of(World.Current).Paused;
        set => AudioMixer.Of(World.Current).Paused = value;
    }
}
