using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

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

    /// <summary>
    /// Replaces each file with its new text. Every text goes to a temporary file beside its target first; only when
    /// all are on disk are they moved over the old files, so a failed write leaves every file as it was.
    /// </summary>
    public static void Write(params (string Path, string Text)[] files)
    {
        var temporaries = new string[files.Length];
        try
        {
            for (var i = 0; i < files.Length; i++)
            {
                temporaries[i] = Path.GetFullPath(files[i].Path) + ".tmp";
                using var stream = new FileStream(temporaries[i], FileMode.Create, FileAccess.Write, FileShare.None);
                var bytes = new UTF8Encoding(false).GetBytes(files[i].Text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            for (var i = 0; i < files.Length; i++) File.Move(temporaries[i], Path.GetFullPath(files[i].Path), overwrite: true);
        }
        finally
        {
            foreach (var temporary in temporaries)
            {
                if (temporary is not null && File.Exists(temporary)) File.Delete(temporary);
            }
        }
    }

    [GeneratedRegex("\"CountOfEnemiesPerLevel\"\\s*:\\s*(?<list>\\[[^\\]]*\\])")]
    private static partial Regex CountList();
}
