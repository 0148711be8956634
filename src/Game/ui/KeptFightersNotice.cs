using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// A line on the win panel, shown only when more fighters survived than the next level can keep (one cell of the grid
/// is always left for the fighter built there): it says how many are kept and how many stay behind, so no survivor
/// vanishes without a word. It reads the fight's result each time the panel opens.
/// </summary>
internal sealed class KeptFightersNotice : Component
{
    public const string Text = "Only {0} fighters march on: {1} stays behind";
    public const string TextMany = "Only {0} fighters march on: {1} stay behind";

    internal TextLabel? label;
    internal GameObject? pill;

    protected override void OnEnable()
    {
        var fight = FightController.Instance;
        var left = fight?.LeftBehind ?? 0;
        pill?.SetActive(left > 0);
        if (left == 0 || label is null) return;
        label.Text = string.Format(CultureInfo.InvariantCulture, left == 1 ? Text : TextMany, fight!.MaxKeptCharacters, left);
    }
}
