using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Norvale.Game;

/// <summary>
/// Writes what the level authoring changes: the level data file (in the form <see cref="LevelListReader"/> reads)
/// and the tuning's enemy count per level, which must agree with it. Both files are replaced together or not at all.
/// </summary>
public static partial class LevelListWriter
{
    /// <summary>The level data file's text: one level per line, so a change shows as one line.</summary>
    public static string Format(IReadOnlyList<LevelLayout> levels)
    {
        var text = new StringBuilder("{\n  \"").Append(LevelListReader.LevelsField).Append("\": [\n");
        for (var i = 0; i < levels.Count; i++)
        {
            text.Append("    { \"").Append(LevelListReader.EnemiesField).Append("\": [");
            var enemies = levels[i].Enemies;
            for (var e = 0; e < enemies.Count; e++)
            {
                text.Append(e == 0 ? " " : ", ")
                    .Append("{ \"").Append(LevelListReader.CellIdField).Append("\": ").Append(enemies[e].CellId.ToString(CultureInfo.InvariantCulture))
                    .Append(", \"").Append(LevelListReader.ClassField).Append("\": \"").Append(enemies[e].Class.ToString()).Append("\" }");
            }
            text.Append(enemies.Count > 0 ? " ] }" : "] }").Append(i + 1 < levels.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    /// <summary>The tuning text with its enemy count list replaced; everything else stays byte for byte.</summary>
    /// <exception cref="TuningFileException">The text holds no single enemy count list to replace.</exception>
    public static string WithEnemyCounts(string tuningJson, string fileName, IReadOnlyList<int> counts)
    {
        var matches = CountList().Matches(tuningJson);
        if (matches.Count != 1) throw new TuningFileException(fileName, AllLevelDataReader.SectionName + "." + nameof(AllLevelData.CountOfEnemiesPerLevel), "must appear exactly once as a list.");
        var list = new StringBuilder("[");
        for (var i = 0; i < counts.Count; i++) list.Append(i == 0 ? "" : ", ").Append(counts[i].ToString(CultureInfo.InvariantCulture));
        list.Append(']');
        var match = matches[0];
        return tuningJson[..match.Groups["list"].Index] + list + tuningJson[(match.Groups["list"].Index + match.Groups["list"].Length)..];
    }

    /// <summary>The suffix of a file's new text while it is written, beside the file.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>The suffix of a file's old text, kept while the files are replaced so a failure can put it back.</summary>
    public const string KeptSuffix = ".old";

    /// <summary>Replaces each file with its new text, all or none; see <see cref="Write(ContentFileSteps, (string Path, string Text)[])"/>.</summary>
    public static void Write(params (string Path, string Text)[] files) => Write(ContentFileSteps.Real, files);

    /// <summary>
    /// Replaces each file with its new text, all or none. Every text goes to a temp file beside its target first;
    /// only when all are on disk is each moved over its file, the old text kept aside. When a replacement fails, the
    /// files already replaced get their old text back, so the set is never half new: the game checks that the level
    /// list and the tuning's counts agree and would refuse to start.
    /// </summary>
    /// <exception cref="ContentWriteException">Something failed; the message says what every file holds now.</exception>
    public static void Write(ContentFileSteps steps, params (string Path, string Text)[] files)
    {
        var targets = new string[files.Length];
        // A file that is not there yet has no old text to keep or put back.
        var kept = new string?[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            targets[i] = Path.GetFullPath(files[i].Path);
            kept[i] = File.Exists(targets[i]) ? targets[i] + KeptSuffix : null;
        }
        var replaced = 0;
        try
        {
            for (var i = 0; i < files.Length; i++)
            {
                try
                {
                    steps.WriteTemp(targets[i] + TempSuffix, new UTF8Encoding(false).GetBytes(files[i].Text));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new ContentWriteException($"could not write the new {Name(targets[i])} beside it ({e.Message}); {Unchanged(targets)}", [], e);
                }
            }
            for (; replaced < files.Length; replaced++)
            {
                try
                {
                    steps.Replace(targets[replaced] + TempSuffix, targets[replaced], kept[replaced]);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw RollBack(steps, targets, kept, replaced, e);
                }
            }
            foreach (var copy in kept)
            {
                if (copy is not null) steps.Remove(copy);
            }
        }
        finally
        {
            for (var i = 0; i < files.Length; i++)
            {
                if (File.Exists(targets[i] + TempSuffix)) steps.Remove(targets[i] + TempSuffix);
            }
        }
    }

    /// <summary>Puts back the old text of the files replaced before <paramref name="failed"/>, and says what came of it.</summary>
    private static ContentWriteException RollBack(ContentFileSteps steps, string[] targets, string?[] kept, int failed, Exception cause)
    {
        var stillNew = new List<string>();
        var notes = new StringBuilder();
        for (var i = 0; i < failed; i++)
        {
            try
            {
                steps.Restore(kept[i], targets[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stillNew.Add(targets[i]);
                notes.Append(kept[i] is null
                    ? $" {targets[i]} could not be removed again ({e.Message}): it holds the new text; delete it before starting the game."
                    : $" {targets[i]} could not be put back ({e.Message}): it holds the new text and its old text is kept at {kept[i]}; move that back before starting the game.");
            }
        }
        // The failed file is still whole (a replacement is a rename), but it may have left its kept copy behind.
        for (var i = failed; i < targets.Length; i++)
        {
            if (kept[i] is not null) steps.Remove(kept[i]!);
        }
        var message = $"could not replace {targets[failed]} ({cause.Message});";
        message += stillNew.Count == 0 ? $" {Unchanged(targets)}" : notes.ToString();
        return new ContentWriteException(message, stillNew, cause);
    }

    private static string Unchanged(string[] targets) =>
        targets.Length == 1 ? $"{targets[0]} is unchanged." : $"every file is as it was: {string.Join(" and ", targets)}.";

    private static string Name(string path) => Path.GetFileName(path);

    [GeneratedRegex("\"CountOfEnemiesPerLevel\"\\s*:\\s*(?<list>\\[[^\\]]*\\])")]
    private static partial Regex CountList();
}
