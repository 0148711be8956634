using System.Numerics;

namespace Norvale.Game.Tests.Assembly;

/// <summary>A plain box part of a test fighter: its designed place in the assembly and its size; optionally a child piece with a collider of its own that turns once the part is in.</summary>
internal sealed record PartDesign(string Name, Vector3 LocalPosition, Vector3 Size, bool WithMovingPiece = false);
