/*
 * Pins the 64-bit FNV-1a hash to known results for short ASCII inputs and checks that floats are
 * hashed by bit pattern.
 */
using Norvale.Desktop.Diagnostics;

namespace Norvale.Desktop.Tests.Replay;

public sealed class Fnv1a64Tests
{
    [Theory]
    [InlineData("", 0xcbf29ce484222325UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void Bytes_hash_to_the_published_values(string ascii, ulong expected)
    {
        var hash = new Fnv1a64();
        foreach (var c in ascii) hash.Add((byte)c);
        Assert.Equal(expected, hash.Value);
    }

    [Fact]
    public void Floats_count_by_their_bits()
    {
        var zero = new Fnv1a64();
        zero.Add(0f);
        var negativeZero = new Fnv1a64();
        // 0f == -0f is true, yet the sign bit differs, so hashing by value would give the same
        // result for both.
        negativeZero.Add(-0f);
        Assert.NotEqual(zero.Value, negativeZero.Value);
    }
}
