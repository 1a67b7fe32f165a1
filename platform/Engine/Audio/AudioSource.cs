namespace Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots over it) through the world's <see cref="AudioMixer"/>. Playback
/// follows the world's unscaled clock, so a source stops playing after its clip's length (divided
/// by the pitch) whether or not a device makes the sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Remaining)> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get => _clip; set => _clip = value; }

    [Serialized] private AudioClip? _clip;

    public bool Loop { get => _loop; set => _loop = value; }

    [Serialized] private bool _loop;

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    [Serialized] private bool _playOnAwake = true;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0) Mixer.SetPitch(_voice, value);
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => !IsPaused && (_voice != 0 || _oneShots.Count > 0);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private AudioMixer Mixer => AudioMixer.Of(GameObject.World ?? World.Current);

    /// <summary>Plays the clip from the start (a paused source resumes); nothing without a clip.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            UnPause();
            return;
        }
        StopClip();
        if (Clip is not { IsDestroyed: false } clip) return;
        Time = 0;
        _voice = Mixer.Start(clip, Loop, EffectiveVolume, _pitch, 0);
    }

    public void Stop()
    {
        StopClip();
        foreach (var (voice, _) in _oneShots) Mixer.Stop(voice);
        _oneShots.Clear();
        IsPaused = false;
    }

    public void Pause()
    {
        if (_voice == 0 && _oneShots.Count == 0) return;
        IsPaused = true;
        ForEachVoice(voice => Mixer.SetPaused(voice, true));
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        ForEachVoice(voice => Mixer.SetPaused(voice, false));
    }

    /// <summary>Plays a clip once over whatever the source plays, at volumeScale of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!clip) return;
        int voice = Mixer.Start(clip, false, EffectiveVolume * volumeScale, _pitch, 0);
        _oneShots.Add((voice, clip.Length));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnFrame()
    {
        if (IsPaused || Mixer.Paused) return;
        float step = Engine.Clock.UnscaledDeltaTime * MathF.Abs(_pitch);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, remaining) = _oneShots[i];
            remaining -= step;
            if (remaining > 0) _oneShots[i] = (voice, remaining);
            else
            {
                Mixer.Stop(voice);
                _oneShots.RemoveAt(i);
            }
        }
        if (_voice == 0 || Clip is null) return;
        Time += step;
        if (Time < Clip.Length) return;
        if (Loop && Clip.Length > 0) Time %= Clip.Length;
        else StopClip();
    }

    private void StopClip()
    {
        if (_voice != 0) Mixer.Stop(_voice);
        _voice = 0;
        Time = 0;
    }

    private void PushVolume()
    {
        if (_voice != 0) Mixer.SetVolume(_voice, EffectiveVolume);
    }

    private void ForEachVoice(Action<int> act)
    {
        if (_voice != 0) act(_voice);
        foreach (var (voice, _) in _oneShots) act(voice);
    }
}
