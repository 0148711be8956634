using System.Numerics;
using Norvale.Engine.Core;

/// <summary>
/// Tilts the camera a few degrees as the phone turns: the gyroscope's rate adds to the camera's own x angle and to its
/// parent's y angle, within limits. The angles stay where the phone left them; there is no drift back to the centre.
/// On a machine without a gyroscope the rate reads zero and nothing moves.
/// </summary>
public sealed class CameraParallax : Component
{
    /// <summary>This frame's angle changes, in degrees.</summary>
    public struct InputData
    {
        /// <summary>Degrees to add about x.</summary>
        public float vertical;

        /// <summary>Degrees to add about y.</summary>
        public float horizontal;
    }

    /// <summary>The camera's parent, turned about its vertical axis.</summary>
    public Transform? m_CameraParent;

    /// <summary>Gain applied to the gyroscope's rotation rate.</summary>
    public float smoothSpeed = 5f;

    /// <summary>Limits of the camera's own tilt about its x axis, in degrees.</summary>
    public Vector2 m_XAngleMinMax = new(-3f, 3f);

    /// <summary>Limits of the parent's turn about its y axis, in degrees.</summary>
    public Vector2 m_YAngleMinMax = new(-3f, 3f);

    /// <summary>An angle in degrees from 0..360 brought to -180..180.</summary>
    public static float FixAngle(float angle) => angle > 180f ? angle - 360f : angle;

    /// <summary><see cref="FixAngle"/> on each component.</summary>
    public static Vector3 FixEulerAngles(Vector3 euler) => new(FixAngle(euler.X), FixAngle(euler.Y), FixAngle(euler.Z));

    /// <summary>This frame's angle changes from the gyroscope's rate and the frame time.</summary>
    public InputData GetInputData()
    {
        var rate = World.Gyroscope.RotationRate;
        var dt = Time.DeltaTime;
        return new InputData
        {
            vertical = -(rate.X * smoothSpeed * dt),
            horizontal = -(rate.Y * smoothSpeed * dt),
        };
    }

    protected override void Start() => World.Gyroscope.Enabled = true;

    protected override void Update()
    {
        var input = GetInputData();
        var parent = m_CameraParent;
        if (parent is not null && parent.GameObject.IsAlive())
        {
            var p = parent.LocalEulerAngles;
            parent.LocalEulerAngles = new Vector3(FixAngle(p.X), Limit(FixAngle(p.Y) + input.horizontal, m_YAngleMinMax), FixAngle(p.Z));
        }
        var c = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(Limit(FixAngle(c.X) + input.vertical, m_XAngleMinMax), FixAngle(c.Y), FixAngle(c.Z));
    }

    // Limits set the wrong way round in the editor must not throw every frame: the lower one is tried first.
    private static float Limit(float value, Vector2 minMax) => value < minMax.X ? minMax.X : value > minMax.Y ? minMax.Y : value;
}
