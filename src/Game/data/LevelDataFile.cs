/*
 * Turns the level list's JSON text into lists of enemy placements and back, and loads or replaces
 * that text on disk. ReadFile passes the file's text to Read, which checks the outer shape and
 * hands each level's list to ReadEnemies; Write stores what Format produces. Reading stops at the
 * first problem with a TuningFileException, which, once the text has parsed, carries the path of
 * the bad field, such as Levels[2].Enemies[0].Cell. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// The level data file: one entry per level, in build order, each with its authored enemies as
/// <c>{"Cell": id, "Class": "Warior"}</c>. The level's enemy count is the length of its list.
/// </summary>
public static class LevelDataFile
{
    public const string FileName = "levels.json";
    /// <summary>
    /// Inclusive: ids 0 to 8 pass, so a level has nine enemy cells.
    /// </summary>
    public const int HighestEnemyCellId = 8;

    /// <exception cref="TuningFileException">The text is not JSON or an entry is missing, misshapen or out of range.</exception>
    public static List<List<EnemyPlacement>> Read(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new TuningFileException(fileName, null, $"is not valid JSON ({e.Message})", e);
        }
        // The elements read below are views into this document and die with it, so the result
        // holds only numbers and enum values.
        using (document)
        {
            var root = document.RootElement;
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                throw new TuningFileException(fileName, "Levels", "must be a list of levels.");
            }
            if (levels.GetArrayLength() == 0) throw new TuningFileException(fileName, "Levels", "must not be empty.");
            var result = new List<List<EnemyPlacement>>();
            var index = 0;
            foreach (var level in levels.EnumerateArray())
            {
                var levelPath = $"Levels[{index.ToString(CultureInfo.InvariantCulture)}]";
                if (level.ValueKind != JsonValueKind.Object || !level.TryGetProperty("Enemies", out var enemies) || enemies.ValueKind != JsonValueKind.Array)
                {
                    throw new TuningFileException(fileName, levelPath + ".Enemies", "must be a list of enemies.");
                }
                // An empty list is accepted and still added, so position i in the result stays
                // level i.
                result.Add(ReadEnemies(enemies, fileName, levelPath + ".Enemies"));
                index++;
            }
            return result;
        }
    }

    /// <exception cref="TuningFileException">The file cannot be read or is not usable.</exception>
    public static List<List<EnemyPlacement>> ReadFile(string path)
    {
        string json;
        try
        {
            // A missing file raises an IOException subclass, so it is reported like any other
            // failed read.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TuningFileException(path, null, $"could not be read ({e.Message})", e);
        }
        return Read(json, path);
    }

    /// <summary>The file's text for <paramref name="levels"/>: one level per line, so a change shows as one line.</summary>
    public static string Format(IReadOnlyList<IReadOnlyList<EnemyPlacement>> levels)
    {
        var text = new StringBuilder("{\n  \"Levels\": [\n");
        for (var i = 0; i < levels.Count; i++)
        {
            text.Append("    { \"Enemies\": [");
            var enemies = levels[i];
            for (var e = 0; e < enemies.Count; e++)
            {
                if (e > 0) text.Append(", ");
                text.Append("{ \"Cell\": ").Append(enemies[e].Cell.ToString(CultureInfo.InvariantCulture))
                    .Append(", \"Class\": \"").Append(enemies[e].Class.ToString()).Append("\" }");
            }
            // With two levels, the first ends in a comma (1 < 2) and the second does not;
            // JsonDocument.Parse rejects a trailing comma by default.
            text.Append("] }").Append(i + 1 < levels.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    /// <summary>
    /// Replaces the file in one step: the text goes to a temporary file beside it first, so a failed write leaves
    /// the old file as it was.
    /// </summary>
    public static void Write(string path, IReadOnlyList<IReadOnlyList<EnemyPlacement>> levels)
    {
        var full = Path.GetFullPath(path);
        // Being in the target's own directory lets the move below be a rename rather than a copy
        // across volumes.
        var temporary = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
            {
                writer.Write(Format(levels));
                // The writer must empty its characters into the stream before the stream is forced
                // to disk, and both must be closed before the move, as the stream allows no
                // sharing.
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            // After a successful move nothing is left here, so this only clears up after a
            // failure; the exception still reaches the caller.
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    private static List<EnemyPlacement> ReadEnemies(JsonElement enemies, string fileName, string path)
    {
        var list = new List<EnemyPlacement>();
        var index = 0;
        foreach (var enemy in enemies.EnumerateArray())
        {
            var enemyPath = $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]";
            if (enemy.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, enemyPath, "must be an object with Cell and Class.");
            // TryGetInt32 also refuses 4.5 and numbers beyond the int range.
            if (!enemy.TryGetProperty("Cell", out var cellValue) || cellValue.ValueKind != JsonValueKind.Number || !cellValue.TryGetInt32(out var cell)
                || cell < 0 || cell > HighestEnemyCellId)
            {
                throw new TuningFileException(fileName, enemyPath + ".Cell", $"must be an enemy cell Id from 0 to {HighestEnemyCellId}.");
            }
            // Enum.TryParse accepts numeric text too: IsDefined stops undefined values, and
            // int.TryParse refuses a string such as "1" even where that value is defined. Case
            // must match, so "archer" fails.
            if (!enemy.TryGetProperty("Class", out var classValue) || classValue.ValueKind != JsonValueKind.String
                || !Enum.TryParse<CharacterClass>(classValue.GetString(), ignoreCase: false, out var characterClass) || !Enum.IsDefined(characterClass)
                || int.TryParse(classValue.GetString(), out _))
            {
                throw new TuningFileException(fileName, enemyPath + ".Class", "must be one of Warior, Archer, Wizard, Shield.");
            }
            // Accepted cells are distinct and within 0 to 8, so this scan covers nine entries at
            // most; the error names the later enemy.
            foreach (var earlier in list)
            {
                if (earlier.Cell == cell) throw new TuningFileException(fileName, enemyPath + ".Cell", $"takes cell {cell.ToString(CultureInfo.InvariantCulture)} a second time.");
            }
            list.Add(new EnemyPlacement(cell, characterClass));
            index++;
        }
        return list;
    }
}
