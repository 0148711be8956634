/*
 * Checks the random source for repeatability and for the bounds of its integer range, float range
 * and Value. Each test builds its generator from a fixed seed, so the statistical checks give the
 * same outcome on each run instead of failing by chance now and then.
 */
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class SeededRandomTests
{
    private const int Draws = 2000;

    /// <summary>
    /// Mixes the three kinds of draw in ten rounds of three, so equality also covers how the kinds
    /// follow one another on a single generator.
    /// </summary>
    private static float[] Sequence(int seed)
    {
        var random = new SeededRandom(seed);
        var values = new float[30];
        for (var i = 0; i < values.Length; i += 3)
        {
            values[i] = random.Range(-1000, 1000);
            values[i + 1] = random.Range(-5f, 5f);
            values[i + 2] = random.Value;
        }
        return values;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12345)]
    [InlineData(int.MinValue)]
    public void Equal_seeds_give_equal_sequences(int seed) => Assert.Equal(Sequence(seed), Sequence(seed));

    [Fact]
    public void Different_seeds_give_different_sequences() => Assert.NotEqual(Sequence(1), Sequence(2));

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(10, 17)]
    public void Integer_range_covers_min_up_to_but_not_including_max(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new bool[max - min];
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            // InRange accepts both of its ends, so the exclusive maximum has to be lowered by one.
            Assert.InRange(value, min, max - 1);
            seen[value - min] = true;
        }
        // The widest case has 7 possible values, so 2000 draws leave practically no chance of
        // missing one.
        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// In the last row max - min wraps round to 1 in int arithmetic, so a width worked out that way
    /// would look like a range with one value in it.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_integer_range_returns_the_minimum(int min, int max) =>
        Assert.Equal(min, new SeededRandom(3).Range(min, max));

    [Fact]
    public void The_whole_integer_range_stays_in_bounds_and_reaches_both_halves()
    {
        var random = new SeededRandom(11);
        var negatives = 0;
        for (var i = 0; i < Draws; i++)
        {
            // This range is 2^32 - 1 values wide, which does not fit in an int and would wrap to
            // -1.
            var value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            if (value < 0)
                negatives++;
        }
        // About half the draws should be negative; the limits of 500 and 1500 out of 2000 are
        // loose but catch a generator stuck in one half.
        Assert.InRange(negatives, Draws / 4, Draws * 3 / 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 0.1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, -4f)]
    public void Float_range_stays_between_its_ends(float a, float b)
    {
        var random = new SeededRandom(5);
        for (var i = 0; i < Draws; i++)
            Assert.InRange(random.Range(a, b), Math.Min(a, b), Math.Max(a, b));
    }

    [Fact]
    public void Value_spreads_over_zero_to_one()
    {
        var random = new SeededRandom(9);
        // Each extreme starts at the opposite end, so the first draw replaces both.
        float lowest = 1f, highest = 0f;
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            lowest = Math.Min(lowest, value);
            highest = Math.Max(highest, value);
        }
        Assert.True(lowest < 0.01f && highest > 0.99f, $"values only spanned {lowest}..{highest}");
    }
}
