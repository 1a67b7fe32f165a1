/*
 * Computes the battle's audio clips sample by sample and stores them in a content library under
 * fixed names. The constructor makes all of them at once: Hum for engines, Blast for shots and
 * explosions, Chop for rotors, each built on Wave. The noise comes from generators with fixed
 * seeds, which is what keeps the samples repeatable. The properties then hand the finished clips
 * to the templates that play them.
 */
using Engine.Audio;

/// <summary>
/// The battle's sounds, synthesised: engine hums from a few harmonics with a slow wobble, shots and
/// explosions from decaying noise. Short and mono, and the same samples on every build.
/// </summary>
public sealed class BattleSounds
{
    public const string IdleName = "T72IdleEngineClip";
    public const string MoveName = "T72MoveEngineClip";
    public const string ShootName = "T72ShootClip";
    public const string ExplosionName = "ExplosionSound";
    public const string RotorName = "HelicopterRotor";
    public const string RearRotorName = "HelicopterRearRotor";
    public const string MachineGunName = "MachineGunShot";

    /// <summary>
    /// Samples per second, used both to compute the waves and to declare the clips; if the two
    /// differed, pitch and length would shift.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// A second instance on the same library gets the clips already stored, since Asset skips the
    /// maker for a known name. Asset also sets each clip's name, replacing the one given to
    /// FromSamples.
    /// </summary>
    public BattleSounds(ContentLibrary library)
    {
        Idle = library.Asset(IdleName, () => Hum(1.0f, 38f, 0.35f));
        Move = library.Asset(MoveName, () => Hum(1.0f, 62f, 0.5f));
        Shoot = library.Asset(ShootName, () => Blast(0.9f, 7f, 90f, 1));
        Explosion = library.Asset(ExplosionName, () => Blast(1.4f, 3.5f, 50f, 2));
        Rotor = library.Asset(RotorName, () => Chop(1.0f, 11f, 3));
        RearRotor = library.Asset(RearRotorName, () => Chop(0.5f, 28f, 4));
        MachineGun = library.Asset(MachineGunName, () => Blast(0.12f, 30f, 400f, 5));
    }

    public AudioClip Idle { get; }
    public AudioClip Move { get; }
    public AudioClip Shoot { get; }
    public AudioClip Explosion { get; }
    public AudioClip Rotor { get; }
    public AudioClip RearRotor { get; }
    public AudioClip MachineGun { get; }

    // Whole cycles of every partial fit the clip, so it loops without a click.
    private static AudioClip Hum(float seconds, float baseHz, float loudness)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var wobble = 1f + 0.2f * MathF.Sin(2 * MathF.PI * 4f * t);
            // The partials' weights add up to 1 and the wobble peaks at 1.2, so the level stays
            // within 1.2 × loudness: at most 0.6 for the move clip. That is why no Normalise is
            // needed.
            samples[i] = loudness * wobble * (0.6f * Wave(baseHz, t) + 0.3f * Wave(baseHz * 2, t) + 0.1f * Wave(baseHz * 3, t));
        }
        return AudioClip.FromSamples("", samples, 1, Rate);
    }

    private static AudioClip Blast(float seconds, float decay, float rumbleHz, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var noise = (float)(random.NextDouble() * 2 - 1);
            // A running average that moves 8% of the way to each new noise value, keeping the low
            // rumble of the noise and dropping its hiss.
            low += (noise - low) * 0.08f;
            // The weights can add up to 1.7, beyond the range of a sample, so the result has to
            // pass through Normalise.
            samples[i] = MathF.Exp(-decay * t) * (0.5f * noise + 0.8f * low + 0.4f * Wave(rumbleHz, t));
        }
        return AudioClip.FromSamples("", Normalise(samples), 1, Rate);
    }

    private static AudioClip Chop(float seconds, float bladesHz, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // Position within the current beat, from 0 up to 1. At 11 beats a second, t = 0.25
            // gives 2.75, so the phase is 0.75.
            var phase = t * bladesHz % 1f;
            var beat = MathF.Exp(-18f * phase);
            // Each beat starts at full strength and has died away before the next. The weights add
            // up to 0.8, so no scaling is needed. Both rotor clips hold whole beats (11 in 1 s, 14
            // in 0.5 s), so a repeat keeps the rhythm.
            samples[i] = 0.6f * beat * (float)(random.NextDouble() * 2 - 1) + 0.2f * Wave(bladesHz * 4, t);
        }
        return AudioClip.FromSamples("", samples, 1, Rate);
    }

    private static float Wave(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);

    /// <summary>
    /// Scales the array in place and returns that same array, with its loudest sample at 0.9: with
    /// a peak of 1.5, -0.75 becomes -0.45. A silent array is left as it is, avoiding division by
    /// zero; an empty one makes Max throw.
    /// </summary>
    private static float[] Normalise(float[] samples)
    {
        var peak = samples.Max(MathF.Abs);
        if (peak > 0) for (var i = 0; i < samples.Length; i++) samples[i] = samples[i] / peak * 0.9f;
        return samples;
    }
}
