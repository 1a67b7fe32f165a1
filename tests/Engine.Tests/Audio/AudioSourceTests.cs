/*
 * Checks playback timing, pausing, volume and stopping of AudioSource against a host that advances
 * 0.1 seconds a frame. Most tests have no output attached and watch IsPlaying while frames run, so
 * the frame clock alone decides when a clip ends. One test attaches RecordingOutput to the world's
 * mixer and compares the calls it receives, in order.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 100 samples a second, 0.25 seconds becomes 25 silent samples.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.FromSamples("Shot", new float[(int)(seconds * 100)], 1, 100);

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Without_a_device_a_source_plays_for_its_clips_length_and_then_stops()
    {
        var source = Source(Clip(0.45f));
        source.Play();
        // Four frames reach 0.4 of the 0.45 seconds; the fifth passes the end.
        _host.RunFrames(4);
        Assert.True(source.IsPlaying);
        _host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_shortens_playback_and_looping_never_ends()
    {
        var fast = Source(Clip(0.4f));
        fast.Pitch = 2;
        fast.Play();
        var looping = Source(Clip(0.4f), loop: true);
        looping.Play();
        // At pitch 2 the 0.4 second clip lasts 0.2 seconds, which is two frames.
        _host.RunFrames(2);
        Assert.False(fast.IsPlaying);
        _host.RunFrames(20);
        Assert.True(looping.IsPlaying);
        // After 22 frames, or 2.2 seconds, Time must have wrapped to stay within the clip.
        Assert.InRange(looping.Time, 0f, 0.4f);
    }

    [Fact]
    public void Pausing_the_listener_holds_the_clock_and_one_shots_count_as_playing()
    {
        var source = Source(Clip(0.25f));
        source.PlayOneShot(Clip(0.25f));
        Assert.True(source.IsPlaying);
        AudioListener.Pause = true;
        // Ten frames would outlast the clip four times over, so still playing shows that the clock
        // stood still.
        _host.RunFrames(10);
        Assert.True(source.IsPlaying);
        AudioListener.Pause = false;
        _host.RunFrames(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_output_hears_starts_stops_and_volumes_scaled_by_the_listener()
    {
        var output = new RecordingOutput();
        AudioMixer.Of(_host.World).Output = output;
        AudioListener.Volume = 0.5f;
        var source = Source(Clip(0.2f));
        source.Volume = 0.8f;
        source.Play();
        AudioListener.Volume = 1f;
        source.Mute = true;
        _host.RunFrames(3);

        // The volume sent is source times listener: 0.8 × 0.5 gives 0.4, then 0.8 × 1 gives 0.8,
        // and muting gives 0. The stop comes when the 0.2 second clip runs out within the three
        // frames.
        Assert.Equal(new[] { "start 1 0.4", "volume 1 0.8", "volume 1 0", "stop 1" }, output.Calls);
        Assert.Equal(0, AudioMixer.Of(_host.World).PlayingVoices);
    }

    [Fact]
    public void Disabling_a_source_stops_it()
    {
        var source = Source(Clip(5));
        source.Play();
        source.Enabled = false;
        // No frame runs in between, so the stop has to be immediate.
        Assert.False(source.IsPlaying);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = new();
        public void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offsetSeconds) => Calls.Add($"start {voice} {volume:0.##}");
        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetPaused(int voice, bool paused) => Calls.Add($"pause {voice} {paused}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");
    }
}
