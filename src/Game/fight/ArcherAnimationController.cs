/// <summary>The animation controller the ranged fighters' templates carry.</summary>
public sealed class ArcherAnimationController : FighterAnimationController
{
}
