namespace Engine.Rendering;

/// <summary>
/// The sequence of <see cref="Random"/>'s seeded constructor (Knuth's subtractive generator), but
/// restartable in place: pooled effects reseed on every hand-out, and a new seeded generator costs
/// a table allocation each time.
/// </summary>
internal sealed class ParticleRandom
{
    private const int Magic = 161803398;

    private readonly int[] _table = new int[56];
    private int _next;
    private int _nextPrime;

    public ParticleRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        var table = _table;
        var mj = Magic - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                table[i] -= table[1 + n];
                if (table[i] < 0) table[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextPrime = 21;
    }

    /// <summary>In [0, 1), as <see cref="Random.NextDouble"/> of a generator made with the same seed.</summary>
    public double NextDouble()
    {
        if (++_next >= 56) _next = 1;
        if (++_nextPrime >= 56) _nextPrime = 1;
        var sample = _table[_next] - _table[_nextPrime];
        if (sample == int.MaxValue) sample--;
        if (sample < 0) sample += int.MaxValue;
        _table[_next] = sample;
        return sample * (1.0 / int.MaxValue);
    }
}
