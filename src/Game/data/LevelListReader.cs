using System.Globalization;
using System.Text.Json;

namespace Norvale.Game;

/// <summary>
/// Reads the level data file: one entry per level with its enemy placement. The file must agree with the tuning's
/// <see cref="AllLevelData.CountOfEnemiesPerLevel"/>, level by level, so a level never starts with a different
/// number of enemies than its stage one planned for.
/// </summary>
public static class LevelListReader
{
    public const string LevelsField = "Levels";
    public const string EnemiesField = "Enemies";
    public const string CellIdField = "CellId";
    public const string ClassField = "Class";

    /// <summary>Enemy cells of a grid carry the ids 0 to 8.</summary>
    public const int EnemyCellCount = 9;

    /// <summary>Reads the file's text; <paramref name="fileName"/> only names the file in error messages.</summary>
    /// <exception cref="TuningFileException">The text is not JSON, a field is missing or misshapen, or it disagrees with the tuning.</exception>
    public static IReadOnlyList<LevelLayout> Read(string json, string fileName, IReadOnlyList<int> countOfEnemiesPerLevel)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, null, "must hold a JSON object at the top.");
            if (!root.TryGetProperty(LevelsField, out var levels)) throw new TuningFileException(fileName, LevelsField, "is missing.");
            if (levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0) throw new TuningFileException(fileName, LevelsField, "must be a non-empty list of levels.");
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name != LevelsField) throw new TuningFileException(fileName, property.Name, "is not a known field.");
            }
            var count = levels.GetArrayLength();
            if (count != countOfEnemiesPerLevel.Count)
            {
                throw new TuningFileException(fileName, LevelsField,
                    $"holds {Number(count)} levels, but {GameBuild.TuningFileName} sets AllLevelData.CountOfEnemiesPerLevel for {Number(countOfEnemiesPerLevel.Count)}.");
            }
            var result = new LevelLayout[count];
            var index = 0;
            foreach (var level in levels.EnumerateArray())
            {
                result[index] = ReadLevel(level, fileName, index, countOfEnemiesPerLevel[index]);
                index++;
            }
            return Array.AsReadOnly(result);
        }
    }

    /// <summary>Reads the level data file at <paramref name="path"/>.</summary>
    /// <exception cref="TuningFileException">The file cannot be read or its contents are not usable.</exception>
    public static IReadOnlyList<LevelLayout> ReadFile(string path, IReadOnlyList<int> countOfEnemiesPerLevel)
    {
        return Read(TuningJson.ReadText(path), path, countOfEnemiesPerLevel);
    }

    private static LevelLayout ReadLevel(JsonElement level, string fileName, int levelIndex, int expectedEnemies)
    {
        var levelPath = $"{LevelsField}[{Number(levelIndex)}]";
        if (level.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, levelPath, "must be an object.");
        var enemiesPath = levelPath + "." + EnemiesField;
        if (!level.TryGetProperty(EnemiesField, out var enemies)) throw new TuningFileException(fileName, enemiesPath, "is missing.");
        if (enemies.ValueKind != JsonValueKind.Array) throw new TuningFileException(fileName, enemiesPath, "must be a list.");
        foreach (var property in level.EnumerateObject())
        {
            if (property.Name != EnemiesField) throw new TuningFileException(fileName, levelPath + "." + property.Name, "is not a known field.");
        }
        var count = enemies.GetArrayLength();
        if (count != expectedEnemies)
        {
            throw new TuningFileException(fileName, enemiesPath,
                $"places {Number(count)} enemies, but {GameBuild.TuningFileName} sets AllLevelData.CountOfEnemiesPerLevel[{Number(levelIndex)}] to {Number(expectedEnemies)}.");
        }
        var placements = new EnemyPlacement[count];
        var taken = new HashSet<int>();
        var index = 0;
        foreach (var enemy in enemies.EnumerateArray())
        {
            var enemyPath = $"{enemiesPath}[{Number(index)}]";
            var placement = ReadEnemy(enemy, fileName, enemyPath);
            if (!taken.Add(placement.CellId)) throw new TuningFileException(fileName, enemyPath + "." + CellIdField, $"puts a second enemy on cell {Number(placement.CellId)}.");
            placements[index++] = placement;
        }
        return new LevelLayout(Array.AsReadOnly(placements));
    }

    private static EnemyPlacement ReadEnemy(JsonElement enemy, string fileName, string enemyPath)
    {
        if (enemy.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, enemyPath, "must be an object with CellId and Class.");
        foreach (var property in enemy.EnumerateObject())
        {
            if (property.Name is not (CellIdField or ClassField)) throw new TuningFileException(fileName, enemyPath + "." + property.Name, "is not a known field.");
        }
        var cellPath = enemyPath + "." + CellIdField;
        if (!enemy.TryGetProperty(CellIdField, out var cell)) throw new TuningFileException(fileName, cellPath, "is missing.");
        if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetInt32(out var cellId) || cellId < 0 || cellId >= EnemyCellCount)
        {
            throw new TuningFileException(fileName, cellPath, $"must be an enemy cell id from 0 to {Number(EnemyCellCount - 1)}.");
        }
        var classPath = enemyPath + "." + ClassField;
        if (!enemy.TryGetProperty(ClassField, out var classElement)) throw new TuningFileException(fileName, classPath, "is missing.");
        var className = classElement.ValueKind == JsonValueKind.String ? classElement.GetString()! : "";
        // Names only, as the tuning writes them: a number or another spelling is an authoring slip.
        if (Array.IndexOf(Enum.GetNames<CharacterClass>(), className) < 0 || !Enum.TryParse<CharacterClass>(className, out var characterClass))
        {
            throw new TuningFileException(fileName, classPath, $"must name a fighter class: {string.Join(", ", Enum.GetNames<CharacterClass>())}.");
        }
        return new EnemyPlacement(cellId, characterClass);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
