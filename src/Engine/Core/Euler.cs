using System.Numerics;

namespace Norvale.Engine.Core;

/// <summary>Euler degrees (x, y, z), applied about Z first, then X, then Y.</summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>The angles of a rotation, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // In row-vector form the sine of the pitch sits at M32 (negated).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll share one axis, so put it all in yaw.
            x = MathF.Asin(sinX);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f - 1e-4f ? 0f : r;
    }
}
