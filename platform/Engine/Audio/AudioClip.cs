using Engine.Assets;

namespace Engine.Audio;

/// <summary>A sound: decoded samples (interleaved floats) or a sound file's bytes for the host to decode.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;
    private readonly byte[] _fileBytes;

    private AudioClip(string name, float lengthSeconds, int channels, int frequency, float[] samples, byte[] fileBytes)
    {
        if (lengthSeconds < 0 || float.IsNaN(lengthSeconds)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds));
        Name = name;
        Length = lengthSeconds;
        Channels = channels;
        Frequency = frequency;
        _samples = samples;
        _fileBytes = fileBytes;
    }

    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1) throw new ArgumentOutOfRangeException(nameof(channels), "Channels and frequency must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        return new AudioClip(name, (float)samples.Length / channels / frequency, channels, frequency, samples, []);
    }

    /// <summary>A sound file (WAV, OGG, MP3) of a known length.</summary>
    public static AudioClip FromFile(string name, byte[] fileBytes, float lengthSeconds) =>
        new(name, lengthSeconds, 0, 0, [], fileBytes);

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>0 for an undecoded file.</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel; 0 for an undecoded file.</summary>
    public int Frequency { get; }

    public bool IsFile => _fileBytes.Length > 0;

    public ReadOnlySpan<float> Samples => _samples;

    public ReadOnlySpan<byte> FileBytes => _fileBytes;
}
