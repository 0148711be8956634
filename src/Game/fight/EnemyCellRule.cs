using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Which enemy may stand on which enemy cell: the front three cells (ids 0–2) hold only fighters that strike from
/// afar, the middle three any class, the back three anything but a wizard; a cell beyond id 8 has no rule. The class
/// is drawn at random among those allowed, so an authored grid gives a fresh mix each time it is filled.
/// </summary>
internal sealed class EnemyCellRule
{
    /// <summary>The highest cell id the rule covers; placement stops at a cell past it.</summary>
    public const int LastRuledCellId = 8;

    private readonly List<CharacterClass> candidates = new(4);

    /// <summary>The enemy template for the cell, drawn at random within its rule; none when the cell has no rule.</summary>
    public Template? For(AllLevelData data, int cellId)
    {
        if (cellId <= 2) return Choose(data, CharacterClass.Shield, CharacterClass.Warior);
        if (cellId <= 5) return Choose(data, null, null);
        if (cellId <= LastRuledCellId) return Choose(data, CharacterClass.Wizard, null);
        return null;
    }

    /// <summary>A uniformly random enemy template among the four classes less the excluded ones.</summary>
    public Template? Choose(AllLevelData data, CharacterClass? excluded1, CharacterClass? excluded2)
    {
        // The candidates keep this order, so the same draw of the random source picks the same class.
        candidates.Clear();
        candidates.Add(CharacterClass.Archer);
        candidates.Add(CharacterClass.Shield);
        candidates.Add(CharacterClass.Warior);
        candidates.Add(CharacterClass.Wizard);
        if (excluded1 is { } first) candidates.Remove(first);
        if (excluded2 is { } second) candidates.Remove(second);
        if (candidates.Count == 0) return null;
        return ClassTemplates.Enemy(data, candidates.GetRandom());
    }
}
