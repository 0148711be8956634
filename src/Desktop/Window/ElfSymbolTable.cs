/*
 * Looks up symbols by name in an ELF file and reports failures as text. Read opens the file and
 * hands it to ReadInto, which checks the header, loads the section headers and takes the first
 * full symbol table with the string table it links to. Collect then walks the entries in memory
 * and fills the dictionary that Read created. A null problem means the table was read, not that
 * all the names were found, so callers must check for missing keys.
 */
using System.Buffers.Binary;
using System.Text;

namespace Norvale.Desktop.Window;

/// <summary>
/// Reads named entries of a 64-bit little-endian ELF file's full symbol table (<c>.symtab</c>), the one that also
/// lists a library's local functions, which the dynamic table leaves out. Only the section headers, the symbol
/// table and its names are read, once, when the window opens.
/// </summary>
public static class ElfSymbolTable
{
    /// <summary>
    /// Section type of the full table; the dynamic symbol table has a different type and so is
    /// passed over.
    /// </summary>
    private const int SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The symbols of <paramref name="names"/> that the file has; <paramref name="problem"/> says why none could be read.</summary>
    public static Dictionary<string, ElfSymbol> Read(string path, IReadOnlyCollection<string> names, out string? problem)
    {
        // Stays empty whenever a problem is reported, because Collect runs only after all reads
        // have succeeded.
        var found = new Dictionary<string, ElfSymbol>(StringComparer.Ordinal);
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            problem = ReadInto(file, names, found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path}: {e.Message}";
        }
        return found;
    }

    private static string? ReadInto(Microsoft.Win32.SafeHandles.SafeFileHandle file, IReadOnlyCollection<string> names, Dictionary<string, ElfSymbol> found)
    {
        var header = new byte[64];
        if (RandomAccess.Read(file, header, 0) < header.Length) return "the file is too short to be an ELF library";
        if (header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F') return "not an ELF file";
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian). The
        // fixed offsets and little-endian reads below depend on both.
        if (header[4] != 2 || header[5] != 1) return "not a 64-bit little-endian ELF file";
        var sectionsAt = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        // Fields are read at the offsets of a 64-byte section header, so another entry size is
        // refused.
        if (entrySize != SectionHeaderSize || sectionCount == 0 || sectionsAt <= 0) return "the ELF file has no usable section headers";

        // The count is a 16-bit value, so this stays below 4 MiB.
        var sections = new byte[entrySize * sectionCount];
        if (RandomAccess.Read(file, sections, sectionsAt) < sections.Length) return "the ELF section headers are cut short";
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            // For a symbol table, the link field is the index of the section that holds its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount) return "the symbol table names a missing string table";
            var strings = sections.AsSpan(link * entrySize, entrySize);
            var symbolBytes = ReadSection(file, section);
            var nameBytes = ReadSection(file, strings);
            if (symbolBytes is null || nameBytes is null) return "the symbol table is cut short";
            Collect(symbolBytes, nameBytes, names, found);
            return null;
        }
        return "the library has no full symbol table (it was stripped)";
    }

    /// <summary>
    /// Reads a whole section from the offset and size in its header. Gives null for a range it
    /// refuses or a short read; a size of zero gives an empty array, which is not a failure.
    /// </summary>
    private static byte[]? ReadSection(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadInt64LittleEndian(section[24..]);
        var size = BinaryPrimitives.ReadInt64LittleEndian(section[32..]);
        // A symbol table of a real library is a few megabytes at most; more means a damaged header.
        if (offset < 0 || size < 0 || size > 256L << 20) return null;
        var bytes = new byte[size];
        return RandomAccess.Read(file, bytes, offset) == size ? bytes : null;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ElfSymbol> found)
    {
        // Maps each name to itself, so a lookup by characters gives back the caller's string and
        // no string is allocated per symbol. Repeated names do no harm.
        var wanted = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names) wanted[name] = name;
        var lookup = wanted.GetAlternateLookup<ReadOnlySpan<char>>();
        // Longer names are skipped, so a requested name of more than 128 characters is not found.
        Span<char> chars = stackalloc char[128];
        // A partial entry at the end is ignored: 60 bytes hold two symbols.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Offset 0 marks a symbol without a name. The upper check also makes the cast to int
            // below fit.
            if (nameAt == 0 || nameAt >= strings.Length) continue;
            var rest = strings.AsSpan((int)nameAt);
            var end = rest.IndexOf((byte)0);
            // Skips empty names and those with no terminating zero before the table ends.
            if (end <= 0 || end > chars.Length) continue;
            var length = Encoding.ASCII.GetChars(rest[..end], chars);
            if (!lookup.TryGetValue(chars[..length], out var name)) continue;
            // The low four bits hold the type and the high four the binding, so local (0x02) and
            // global (0x12) functions both match.
            var isFunction = (symbol[4] & 0xF) == FunctionType;
            // If several entries share a name, the last one in the table wins.
            found[name] = new ElfSymbol(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]), BinaryPrimitives.ReadUInt64LittleEndian(symbol[16..]), isFunction);
        }
    }
}
