using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>The effect templates every fighter template is given: its arrow, its spell, its two hits and its death puff.</summary>
internal sealed record FighterEffects(Template Arrow, Template Spell, Template SmallHit, Template BigHit, Template Death);
