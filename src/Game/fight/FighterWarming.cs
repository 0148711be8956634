using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Builds, with the fight scene, the player's fighters stage two will place: the kept ones and those assembled in
/// stage one, per template and never more than there are cells. Stage two then takes them from the world's pool
/// instead of building them on its first frame. Each lives one fight and dies with the level, so every take is a
/// fighter that has never fought.
/// </summary>
internal sealed class FighterWarming
{
    private readonly List<(Template Template, int Count)> needs = new(4);

    /// <summary>Warms the pool of <paramref name="world"/> for a grid of <paramref name="cells"/> player cells.</summary>
    public void Warm(World world, AllLevelData heroes, int cells)
    {
        needs.Clear();
        var stored = KeptFighters.Records;
        for (var r = 0; r < stored.Count; r++) Add(ClassTemplates.Hero(heroes, (CharacterClass)stored[r].CharacterClass.Value), KeptFighters.OfRecord(r), cells);
        var records = LevelController.Instance?.CurrentLevelData.CurretLevelCharacters;
        if (records is not null)
        {
            for (var r = 0; r < records.Count; r++) Add(records[r].CharacterPref, records[r].count, cells);
        }
        for (var i = 0; i < needs.Count; i++) world.Pools.Warm(needs[i].Template, needs[i].Count);
        needs.Clear();
    }

    private void Add(Template? template, int count, int cells)
    {
        if (template is null || count <= 0) return;
        for (var i = 0; i < needs.Count; i++)
        {
            if (needs[i].Template != template) continue;
            needs[i] = (template, Math.Min(cells, needs[i].Count + count));
            return;
        }
        needs.Add((template, Math.Min(cells, count)));
    }
}
