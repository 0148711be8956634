using Norvale.Engine;

namespace Norvale.Game.Content;

/// <summary>The three colours of a panel's title ribbon: its face, the folds under its ends and the title's outline.</summary>
internal readonly record struct RibbonColours(Color Face, Color Fold, Color Outline);
