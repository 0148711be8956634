/// <summary>The animation controller the close-combat fighters' templates carry.</summary>
public sealed class WariorAnimationController : FighterAnimationController
{
}
