using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Rendering;

/// <summary>One part of a fighter as the plain-shape models draw it: its mesh, colour and designed place in the fighter.</summary>
public readonly record struct PlainPartShape(string Name, Mesh Mesh, Color Color, Vector3 Position);
