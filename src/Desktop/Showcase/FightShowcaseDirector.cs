using Norvale.Engine.Core;

namespace Norvale.Desktop.Showcase;

/// <summary>Stands one hero of each class on the front cells, then presses the finish button a moment later.</summary>
public sealed class FightShowcaseDirector : Component
{
    /// <summary>Seconds the fighters stand on the grid before the fight begins.</summary>
    public const float SecondsBeforeFight = 1.5f;

    protected override void Start()
    {
        var fight = FightController.Instance;
        if (fight is null) return;
        var classes = Enum.GetValues<CharacterClass>();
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
