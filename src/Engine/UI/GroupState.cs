namespace Norvale.Engine.UI;

/// <summary>What the canvas groups above an element add up to: alpha multiplied, the flags anded.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState None = new(1f, true, true);

    /// <summary>This state with <paramref name="group"/> applied below it; a group that ignores its parents starts afresh.</summary>
    public GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
        ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
        : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>
    /// The groups in effect on <paramref name="element"/>, walking up from it: every enabled group on it and its
    /// ancestors, up to and including the first that ignores its parents.
    /// </summary>
    public static GroupState Of(Core.GameObject element)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return new GroupState(alpha, interactable, blocks);
    }
}
