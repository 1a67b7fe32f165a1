/// <summary>
/// Checks how an age in seconds becomes one number and one unit.
/// </summary>
public sealed class AgeTextTests
{
    /// <summary>
    /// A unit must be exceeded, not just reached: 60 s still shows seconds, whose component is 0,
    /// while 90 s shows 1 minute. The largest input is capped at the longest TimeSpan, 10675199
    /// days.
    /// </summary>
    [Theory]
    [InlineData(0, "0 секунд назад")]
    [InlineData(60, "0 секунд назад")]
    [InlineData(90, "1 минут назад")]
    [InlineData(3600, "0 минут назад")]
    [InlineData(3601 + 3600, "2 часов назад")]
    [InlineData(86400, "0 часов назад")]
    [InlineData(36 * 3600, "1 дней назад")]
    [InlineData(long.MaxValue, "10675199 дней назад")]
    public void An_age_shows_the_component_of_the_largest_unit_that_its_total_strictly_exceeds(long seconds, string text) =>
        Assert.Equal(text, AgeText.Of(seconds));
}
