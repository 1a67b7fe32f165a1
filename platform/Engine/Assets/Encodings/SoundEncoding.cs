/*
 * Stores an AudioClip's samples as 16-bit integers behind a small header and scales them back to
 * floats on reading; clips that wrap a sound file are refused.
 */
using Engine.Audio;

namespace Engine.Assets.Encodings;

/// <summary>A sampled sound as 16-bit PCM: channels, frequency, sample count, samples.</summary>
public static class SoundEncoding
{
    public static byte[] Write(AudioClip clip)
    {
        if (clip.IsFile) throw new ArgumentException($"Sound '{clip.Name}' is a file, not samples.", nameof(clip));
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(clip.Channels);
            w.Write(clip.Frequency);
            w.Write(clip.Samples.Length);
            // Clamping keeps the cast from overflowing: 1 and anything above become 32767, -1
            // becomes -32767, and 0.5 becomes 16384, which reads back as about 0.50002.
            foreach (var s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
        return stream.ToArray();
    }

    public static AudioClip Read(string name, byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        int channels = r.ReadInt32(), frequency = r.ReadInt32();
        var samples = BinaryParts.Items(r, () => r.ReadInt16() / (float)short.MaxValue);
        return AudioClip.FromSamples(name, samples, channels, frequency);
    }
}
