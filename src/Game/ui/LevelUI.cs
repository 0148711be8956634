using Norvale.Engine.Core;

namespace Norvale.UI;

/// <summary>The level caption of the main interface.</summary>
public sealed class LevelUI : Component
{
}
