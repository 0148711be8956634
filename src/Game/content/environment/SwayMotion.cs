using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>
/// Rocks its object gently to and fro about its pivot, as a breeze would: a slow tilt about a ground axis that itself
/// turns a little, so neighbours never move in step. Looks only; it reads the world's clock and allocates nothing.
/// </summary>
internal sealed class SwayMotion : Component
{
    /// <summary>The largest tilt, in degrees.</summary>
    public float AmplitudeDegrees = 2f;

    /// <summary>Seconds for one full swing.</summary>
    public float Period = 3f;

    /// <summary>Where in its swing this object starts, in radians.</summary>
    public float Phase;

    private Quaternion rest = Quaternion.Identity;

    protected override void Start() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        var t = World.Clock.Time * (2f * MathF.PI / MathF.Max(Period, 0.1f)) + Phase;
        var tilt = MathF.Sin(t) * AmplitudeDegrees * (MathF.PI / 180f);
        var heading = Phase + 0.4f * MathF.Sin(t * 0.37f);
        var axis = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading));
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(axis, tilt);
    }
}
