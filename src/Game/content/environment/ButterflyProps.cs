using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>A few butterflies looping over the flowers behind the stage, for a little life in the first views.</summary>
internal static class ButterflyProps
{
    // Each wing hangs off its hinge along the body, so a turn about the body's axis beats it.
    private static readonly Mesh LeftWing = new("Left wing", MeshPart.Box(new Vector3(0.26f, 0.01f, 0.22f), new Vector3(-0.13f, 0f, 0f)));
    private static readonly Mesh RightWing = new("Right wing", MeshPart.Box(new Vector3(0.26f, 0.01f, 0.22f), new Vector3(0.13f, 0f, 0f)));

    // x, y above the stage's top, z, seconds a loop.
    private static readonly Vector4[] Flights =
    [
        new(-2.4f, 0.5f, 7.6f, 7f), new(3f, 0.8f, 10f, 8.5f), new(-4f, 1f, 14f, 9.5f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Butterflies");
        Span<Material> colours = [Lit(EnvironmentPalette.FlowerYellow, "Butterfly yellow"), Lit(EnvironmentPalette.FlowerPink, "Butterfly pink"), Lit(EnvironmentPalette.FlowerWhite, "Butterfly white")];
        for (var i = 0; i < Flights.Length; i++)
        {
            var f = Flights[i];
            var butterfly = Group(world, "Butterfly", root.Transform);
            var home = new Vector3(f.X, f.Y, f.Z);
            butterfly.Transform.LocalPosition = home;
            var colour = colours[i % colours.Length];
            var left = Prop(world, "Wing", butterfly.Transform, LeftWing, colour, Vector3.Zero, castShadows: false, moves: true);
            var right = Prop(world, "Wing", butterfly.Transform, RightWing, colour, Vector3.Zero, castShadows: false, moves: true);
            var flight = butterfly.AddComponent<FlutterFlight>();
            flight.Home = home;
            flight.Period = f.W;
            flight.Phase = i * 2.1f;
            flight.LeftWing = left.Transform;
            flight.RightWing = right.Transform;
        }
    }
}
