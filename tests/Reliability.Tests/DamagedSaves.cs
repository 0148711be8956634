/*
 * All yields the damaged saves in two groups: first whole files that are broken, then sound files
 * whose progress text is broken or extreme. Table gathers them for the theory that plays each one.
 * The File rows all expect a copy to be kept aside; a Data row expects one unless it passes
 * keptAside: false, which marks values the game must take as they stand. The helpers below build
 * the large or repetitive payloads, with fixed seeds for the noise.
 */
using System.Text;

namespace Norvale.Reliability.Tests;

/// <summary>The table of damaged saves: every kind of damage a disk, a crash or a curious player can do to the file.</summary>
public static class DamagedSaves
{
    /// <summary>A document of a player on level 5, with kept fighters and passed hints.</summary>
    public const string GoodData =
        "{\"Game\":{\"Level\":{\"Value\":8},\"LevelUI\":{\"Value\":5},\"Coins\":{\"Value\":40},\"StoredCharacters\":{\"StoregeCharacters\":["
        + "{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":1}},"
        + "{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":0}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":0}}]},"
        + "\"TutorialShown\":{\"Value\":false}},\"Settings\":{\"SoundEnabled\":{\"Value\":true},\"VibrationEnabled\":{\"Value\":false}},"
        + "\"TutorialData\":{\"Passed\":{\"Value\":[0,0,0,0]}}}";

    /// <summary>
    /// Cuts run from 1 to 15 sixteenths. Zero would repeat the empty file, and sixteen would be the
    /// undamaged one.
    /// </summary>
    public const int TruncationPoints = 16;

    public static IEnumerable<DamagedSave> All()
    {
        var file = Encoding.UTF8.GetBytes(DamagedSave.SoundFile(GoodData));
        yield return DamagedSave.File("file: empty", Array.Empty<byte>());
        yield return DamagedSave.File("file: only white space", "  \n\t ");
        for (var i = 1; i < TruncationPoints; i++)
        {
            // Multiplying before dividing spreads the cuts evenly: 800 bytes are cut at 50, 100
            // and so on up to 750.
            var cut = file.Length * i / TruncationPoints;
            yield return DamagedSave.File($"file: cut at byte {cut} of {file.Length}", file[..cut]);
        }
        // The last byte is the closing brace of the root object, so this is the smallest cut that
        // leaves the document open.
        yield return DamagedSave.File("file: last byte missing", file[..^1]);
        // The NUL bytes are inserted, not written over others, so the sound content is all there
        // but split in two.
        yield return DamagedSave.File("file: NUL bytes in the middle", WithNuls(file, file.Length / 2, 64));
        yield return DamagedSave.File("file: all NUL bytes (a crash before the data reached the disk)", new byte[4096]);
        yield return DamagedSave.File("file: 10 MB of noise", Noise(10 * 1024 * 1024, 11));
        // The brackets balance, so it is the depth and not broken syntax that the reader has to
        // survive.
        yield return DamagedSave.File("file: nested 100,000 deep", Nested(100_000));
        yield return DamagedSave.File("file: nested 100,000 deep inside the strings",
            "{\"version\":1,\"strings\":{\"Data\":" + Nested(100_000) + "}}");
        // The rows from here to the huge integer are valid JSON, so a parser alone will not reject
        // them; the shape, the types and the ranges have to be checked.
        yield return DamagedSave.File("file: a JSON array", "[1,2,3]");
        yield return DamagedSave.File("file: null", "null");
        yield return DamagedSave.File("file: no version", "{\"strings\":{\"Data\":\"{}\"}}");
        yield return DamagedSave.File("file: version as text", "{\"version\":\"1\",\"strings\":{}}");
        // A version above the one supported counts as damage here, so such a file must be kept
        // aside and not just overwritten.
        yield return DamagedSave.File("file: a newer version", "{\"version\":2,\"strings\":{}}");
        yield return DamagedSave.File("file: a negative version", "{\"version\":-1,\"strings\":{}}");
        // 1e400 is a legal JSON number but lies beyond the range of a double.
        yield return DamagedSave.File("file: a huge version", "{\"version\":1e400,\"strings\":{}}");
        yield return DamagedSave.File("file: strings as a list", "{\"version\":1,\"strings\":[\"Data\"]}");
        yield return DamagedSave.File("file: Data as a number", "{\"version\":1,\"strings\":{\"Data\":5}}");
        yield return DamagedSave.File("file: an integer as text", "{\"version\":1,\"ints\":{\"AH_GA_Level\":\"4\"}}");
        // This number is too large even for a 64-bit integer.
        yield return DamagedSave.File("file: a huge integer", "{\"version\":1,\"ints\":{\"AH_GA_Level\":99999999999999999999}}");
        yield return DamagedSave.File("file: not UTF-8", new byte[] { 0xFF, 0xFE, 0x7B, 0x00, 0xC3, 0x28 });

        // From here on the preference file itself is sound, and SoundFile escapes the text, so the
        // store reads it back intact and the progress loader meets the damage.
        yield return DamagedSave.Data("data: white space", "   ");
        var data = GoodData;
        for (var i = 1; i < TruncationPoints; i++)
        {
            // These cuts count characters of the progress text, not bytes of the file.
            var cut = data.Length * i / TruncationPoints;
            yield return DamagedSave.Data($"data: cut at character {cut} of {data.Length}", data[..cut]);
        }
        yield return DamagedSave.Data("data: NUL characters", "\0\0\0\0");
        // Character 40 falls just after the opening brace of LevelUI. NUL is not white space in
        // JSON, so the document breaks between two tokens.
        yield return DamagedSave.Data("data: NUL characters inside the document", data[..40] + "\0\0" + data[40..]);
        yield return DamagedSave.Data("data: 10 MB of noise", NoiseText(10 * 1024 * 1024, 12));
        yield return DamagedSave.Data("data: nested 100,000 deep", Nested(100_000));
        yield return DamagedSave.Data("data: a JSON array", "[]");
        yield return DamagedSave.Data("data: a number", "8");
        yield return DamagedSave.Data("data: null", "null");
        yield return DamagedSave.Data("data: Game as a list", "{\"Game\":[]}");
        yield return DamagedSave.Data("data: Level as text", "{\"Game\":{\"Level\":{\"Value\":\"eight\"},\"LevelUI\":{\"Value\":5}}}");
        // Level is a bare number here, where the sound document has an object with a Value.
        yield return DamagedSave.Data("data: Level without its Value", "{\"Game\":{\"Level\":8,\"LevelUI\":{\"Value\":5}}}");
        yield return DamagedSave.Data("data: the rewarded level as text", "{\"Game\":{\"Level\":{\"Value\":4},\"LevelUI\":{\"Value\":3},\"RewardedLevel\":{\"Value\":\"4\"}}}");
        yield return DamagedSave.Data("data: a setting as a number", "{\"Settings\":{\"SoundEnabled\":{\"Value\":1}}}");
        yield return DamagedSave.Data("data: passed hints as text", "{\"TutorialData\":{\"Passed\":{\"Value\":[\"zero\"]}}}");
        yield return DamagedSave.Data("data: kept fighters as an object", "{\"Game\":{\"StoredCharacters\":{\"StoregeCharacters\":{\"a\":1}}}}");
        // The sound document uses classes 0 to 3. A record with class 9 cannot be taken whole, so
        // a copy is expected.
        yield return DamagedSave.Data("data: a fighter of no known class", Kept("{\"CharacterClass\":{\"Value\":9},\"Counts\":{\"Value\":3}}"));
        // 1e300 does not fit an int, so the text must be kept aside, unlike the largest level
        // below, which fits.
        yield return DamagedSave.Data("data: a huge level", "{\"Game\":{\"Level\":{\"Value\":1e300},\"LevelUI\":{\"Value\":5}}}");
        // The two numbers agree as in the sound document, where LevelUI is half of Level plus one:
        // 8 gives 5, and 2147483646 gives 1073741824.
        yield return DamagedSave.Data("data: the largest level", "{\"Game\":{\"Level\":{\"Value\":2147483646},\"LevelUI\":{\"Value\":1073741824}}}", keptAside: false);
        // A negative level needs a copy, while negative coins and negative fighter counts below
        // are taken as they are.
        yield return DamagedSave.Data("data: a negative level", "{\"Game\":{\"Level\":{\"Value\":-6},\"LevelUI\":{\"Value\":-2}}}");
        yield return DamagedSave.Data("data: the largest coin count", "{\"Game\":{\"Coins\":{\"Value\":2147483647}}}", keptAside: false);
        yield return DamagedSave.Data("data: negative coins", "{\"Game\":{\"Coins\":{\"Value\":-50}}}", keptAside: false);
        yield return DamagedSave.Data("data: negative kept fighters", Kept("{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":-7}}"), keptAside: false);
        yield return DamagedSave.Data("data: a million kept fighters of one class", Kept("{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1000000}}"), keptAside: false);
        // Each count fits an int but the four together do not, so the row tries the adding up as
        // well as the reading.
        yield return DamagedSave.Data("data: the largest count for every class", Kept(string.Join(",",
            Enumerable.Range(0, 4).Select(c => $"{{\"CharacterClass\":{{\"Value\":{c}}},\"Counts\":{{\"Value\":2147483647}}}}"))), keptAside: false);
        // The same class is repeated with a count of 1 each time, so the load is in the number of
        // records and not in any single value.
        yield return DamagedSave.Data("data: 100,000 kept-fighter records of one class", Kept(string.Join(",",
            Enumerable.Repeat("{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":1}}", 100_000))), keptAside: false);
    }

    /// <summary>
    /// All is lazy, but filling the table runs it to its end, so the 10 MB rows are all in memory
    /// by the time this returns.
    /// </summary>
    public static TheoryData<DamagedSave> Table()
    {
        var table = new TheoryData<DamagedSave>();
        foreach (var save in All()) table.Add(save);
        return table;
    }

    /// <summary>
    /// The records go in as raw JSON, already joined with commas, and the caller answers for their
    /// syntax.
    /// </summary>
    private static string Kept(string records) =>
        "{\"Game\":{\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2},\"StoredCharacters\":{\"StoregeCharacters\":[" + records + "]}}}";

    /// <summary>
    /// A depth of 3 gives [[[]]].
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// With 10 bytes, at 5 and count 3, the result has 13 bytes: the first five, three NULs at 5 to
    /// 7, and the rest from 8. A new array is already zeroed, so the gap needs no filling.
    /// </summary>
    private static byte[] WithNuls(byte[] bytes, int at, int count)
    {
        var result = new byte[bytes.Length + count];
        bytes.AsSpan(0, at).CopyTo(result);
        bytes.AsSpan(at).CopyTo(result.AsSpan(at + count));
        return result;
    }

    /// <summary>
    /// The fixed seed repeats the same bytes on each run, so a failing row can be replayed.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The alphabet has no quote or backslash, among others: the serializer would write a quote as
    /// six characters and swell the file.
    /// </summary>
    private static string NoiseText(int length, int seed)
    {
        // Characters the file keeps as they are, so the noise stays 10 MB on the disk.
        const string alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789{}[]:,.-_ !#$%()*/;=?@^|~";
        var random = new Random(seed);
        var chars = new char[length];
        for (var i = 0; i < length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
        return new string(chars);
    }
}
