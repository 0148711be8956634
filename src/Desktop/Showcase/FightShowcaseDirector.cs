using Norvale.Engine.Core;

namespace Norvale.Desktop.Showcase;

/// <summary>Stands a hero of each class (and a second archer) on the player's cells, then presses the finish button a moment later.</summary>
public sealed class FightShowcaseDirector : Component
{
    /// <summary>Seconds the fighters stand on the grid before the fight begins.</summary>
    public const float SecondsBeforeFight = 1.5f;

    /// <summary>The heroes, front row first: one of each class and a second archer, so two share the back.</summary>
    public static readonly CharacterClass[] HeroClasses =
        [CharacterClass.Warior, CharacterClass.Shield, CharacterClass.Wizard, CharacterClass.Archer, CharacterClass.Archer];

    protected override void Start()
    {
        var fight = FightController.Instance;
        if (fight is null) return;
        var classes = HeroClasses;
        for (var i = 0; i < classes.Length && i < fight.Cells.Length; i++)
        {
            var cell = fight.Cells[i];
            var hero = Instantiate(World.Templates.Get(GameTemplates.HeroName(classes[i])), cell.Transform.Position, cell.Transform.Rotation);
            hero.GetComponent<DragObject>()?.OnSpawnOnCell(cell);
            cell.OnGetObject(hero);
        }
        CoroutineTemplate.WaitAndDoCoroutine(this, SecondsBeforeFight, PressFinish);
    }

    private static void PressFinish() => GameC.Instance.OrNull()?.Finish2StageButton.OrNull()?.OnClick.Invoke();
}
