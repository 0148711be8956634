using System.Globalization;

namespace Norvale.Game.Content;

/// <summary>
/// What stage one cannot run without, checked when the content is read rather than found out in the middle of a
/// level: an enemy count for every level of the build, a waiting point for every fighter a level can spawn, and at
/// least one box-and-assembly template.
/// </summary>
internal static class StageOneContentCheck
{
    /// <exception cref="TuningFileException">A level has no enemy count, a level needs more waiting points than
    /// the stage-one scene has, or the template list is empty.</exception>
    public static void Validate(AllLevelData data, string fileName, int levelCount, int waitingPoints)
    {
        const string section = AllLevelDataReader.SectionName + ".";
        if (data.AssemblyPrefDatas.Count == 0)
        {
            throw new TuningFileException(fileName, section + nameof(AllLevelData.AssemblyPrefDatas), "must name at least one box-and-assembly template.");
        }
        var counts = data.CountOfEnemiesPerLevel;
        if (counts.Count < levelCount)
        {
            throw new TuningFileException(fileName, section + nameof(AllLevelData.CountOfEnemiesPerLevel),
                $"has {Text(counts.Count)} entries, but the build has {Text(levelCount)} levels: level {Text(counts.Count + 1)} has no enemy count.");
        }
        for (var i = 0; i < levelCount; i++)
        {
            // At least one fighter is always assembled, each walking to a waiting point of its own.
            var fighters = Math.Max(1, counts[i]);
            if (fighters <= waitingPoints) continue;
            throw new TuningFileException(fileName, $"{section}{nameof(AllLevelData.CountOfEnemiesPerLevel)}[{Text(i)}]",
                $"asks for {Text(fighters)} fighters in level {Text(i + 1)}, but stage one has only {Text(waitingPoints)} waiting points.");
        }
    }

    /// <summary>The same rules for one level, as a message; null when the level can be played.</summary>
    public static string? ProblemOf(AllLevelData data, int levelNum, int waitingPoints)
    {
        if (data.AssemblyPrefDatas.Count == 0) return "the tuning names no box-and-assembly template (AllLevelData.AssemblyPrefDatas)";
        if (levelNum < 1 || levelNum > data.CountOfEnemiesPerLevel.Count)
        {
            return $"level {Text(levelNum)} has no enemy count (AllLevelData.CountOfEnemiesPerLevel holds {Text(data.CountOfEnemiesPerLevel.Count)})";
        }
        var fighters = Math.Max(1, data.CountOfEnemiesPerLevel[levelNum - 1]);
        return fighters > waitingPoints ? $"level {Text(levelNum)} needs {Text(fighters)} waiting points and has {Text(waitingPoints)}" : null;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
