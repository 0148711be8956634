namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// FNV-1a, 64 bits, over bytes fed in a fixed order: the same on every run, machine and process (unlike
/// <see cref="string.GetHashCode()"/>). Numbers go in as their little-endian bytes, floats as their bits, so
/// -0 and 0 or two NaNs of different payloads count as different states.
/// </summary>
public struct Fnv1a64
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong hash;
    private bool started;

    public readonly ulong Value => started ? hash : OffsetBasis;

    public void Add(byte value)
    {
        if (!started)
        {
            hash = OffsetBasis;
            started = true;
        }
        hash = (hash ^ value) * Prime;
    }

    public void Add(ulong value)
    {
        for (var i = 0; i < 8; i++) Add((byte)(value >> (8 * i)));
    }

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(uint value)
    {
        for (var i = 0; i < 4; i++) Add((byte)(value >> (8 * i)));
    }

    public void Add(bool value) => Add(value ? (byte)1 : (byte)0);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    /// <summary>The length first, then each UTF-16 unit, so "ab"+"c" and "a"+"bc" differ.</summary>
    public void Add(string value)
    {
        Add(value.Length);
        foreach (var c in value)
        {
            Add((byte)c);
            Add((byte)(c >> 8));
        }
    }
}
