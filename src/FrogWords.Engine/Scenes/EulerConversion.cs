using System.Numerics;

namespace FrogWords.Engine.Scenes;

/// <summary>Conversions between quaternions and Euler angles in degrees, rotating about z, then x, then y.</summary>
public static class EulerConversion
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);

        // Quaternion products apply the right-hand factor first.
        return Quaternion.Normalize(y * x * z);
    }

    /// <summary>Angles in [0, 360), the inverse of <see cref="ToQuaternion"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));

        // Row-vector matrix of Rz * Rx * Ry: M32 = -sin(x).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold the whole turn into y.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return MathF.Abs(wrapped - 360f) < 1e-4f || MathF.Abs(wrapped) < 1e-4f ? 0f : wrapped;
    }
}
