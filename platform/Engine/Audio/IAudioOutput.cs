namespace Engine.Audio;

/// <summary>
/// What a host implements to make sound. Each playing sound is a voice with an id the model picks;
/// volumes already include the listener volume. Without an output the world is silent and sources
/// still run their clocks.
/// </summary>
public interface IAudioOutput
{
    void Start(int voice, AudioClip clip, bool loop, float volume, float pitch, float offsetSeconds);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
