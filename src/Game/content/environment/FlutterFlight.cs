using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>
/// A butterfly's flight: a lazy figure-of-eight loop around its home, bobbing up and down, facing where it goes,
/// its two wings beating about its body. Looks only; it reads the world's clock and allocates nothing.
/// </summary>
internal sealed class FlutterFlight : Component
{
    /// <summary>The centre of the loop, in the parent's frame.</summary>
    public Vector3 Home;

    /// <summary>Half the loop's width (x) and depth (z).</summary>
    public Vector2 Reach = new(1.2f, 0.7f);

    /// <summary>Seconds for one loop.</summary>
    public float Period = 7f;

    /// <summary>Where in its loop this one starts, in radians.</summary>
    public float Phase;

    public Transform? LeftWing;
    public Transform? RightWing;

    private const float BeatsPerSecond = 5f;
    private const float WingSwing = 0.9f;

    protected override void Update()
    {
        var time = World.Clock.Time;
        var a = time * (2f * MathF.PI / MathF.Max(Period, 0.1f)) + Phase;
        var offset = new Vector3(Reach.X * MathF.Sin(a), 0.18f * MathF.Sin(a * 3f), Reach.Y * MathF.Sin(2f * a));
        // The loop's velocity, to face along it.
        var heading = new Vector3(Reach.X * MathF.Cos(a), 0f, 2f * Reach.Y * MathF.Cos(2f * a));
        Transform.LocalPosition = Home + offset;
        if (heading.LengthSquared() > 1e-6f) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));

        var beat = WingSwing * (0.5f + 0.5f * MathF.Sin(time * BeatsPerSecond * 2f * MathF.PI + Phase));
        if (LeftWing is not null) LeftWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, beat);
        if (RightWing is not null) RightWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -beat);
    }
}
