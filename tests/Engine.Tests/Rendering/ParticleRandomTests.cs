/*
 * Checks that ParticleRandom, once reseeded, yields the same first 1000 doubles as a System.Random
 * built from that seed, for zero, negative and extreme seeds, and again when reseeded after those
 * draws.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleRandomTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Gives_the_sequence_of_a_seeded_framework_generator_each_time_it_is_reseeded(int seed)
    {
        var random = new ParticleRandom(3);
        for (var round = 0; round < 2; round++)
        {
            random.Reseed(seed);
            var expected = new Random(seed);
            for (var i = 0; i < 1000; i++) Assert.Equal(expected.NextDouble(), random.NextDouble());
        }
    }
}
