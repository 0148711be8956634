using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Which box-and-assembly template each new fighter of a level comes from, so a campaign's team does not drift to
/// the class that survives best. The rule: a new fighter is of the class the team has fewest of, the team being the
/// kept fighters plus the fighters already chosen in this level, among the classes the templates offer; a tie is
/// settled at random among the templates of the tied classes. A template whose class the content did not name
/// (<see cref="AllLevelData.AssemblyPrefClasses"/> shorter than the template list) makes every pick random, as
/// before the rule.
/// </summary>
internal sealed class NewFighterChoice
{
    private readonly int[] team = new int[StoreCharacter.ClassCount];
    private readonly List<Template> tied = new(StoreCharacter.ClassCount);

    /// <summary>Starts a level: the team is the kept fighters.</summary>
    public void Begin()
    {
        for (var c = 0; c < team.Length; c++) team[c] = KeptFighters.Of((CharacterClass)c);
    }

    /// <summary>The template of the next new fighter; it counts in the team from now on.</summary>
    public Template Next(AllLevelData data)
    {
        var templates = data.AssemblyPrefDatas;
        var classes = data.AssemblyPrefClasses;
        if (classes.Count != templates.Count) return templates.GetRandom()!;
        var fewest = int.MaxValue;
        for (var i = 0; i < classes.Count; i++) fewest = Math.Min(fewest, CountOf(classes[i]));
        tied.Clear();
        for (var i = 0; i < classes.Count; i++)
        {
            if (CountOf(classes[i]) == fewest) tied.Add(templates[i]);
        }
        var chosen = tied.GetRandom()!;
        var index = templates.IndexOf(chosen);
        var chosenClass = (int)classes[index];
        if (chosenClass >= 0 && chosenClass < team.Length) team[chosenClass]++;
        return chosen;
    }

    private int CountOf(CharacterClass characterClass)
    {
        var c = (int)characterClass;
        return c >= 0 && c < team.Length ? team[c] : int.MaxValue;
    }
}
