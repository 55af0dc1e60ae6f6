using System.Numerics;

namespace Skyvane.Engine.Animation;

internal static class RotationMath
{
    /// <summary>The shortest turn that takes unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Any axis across the vectors will do for a half turn.
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    /// <summary>The turn of <paramref name="q"/> as an axis times its angle in radians, taking the short way round.</summary>
    public static Vector3 ToRotationVector(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var v = new Vector3(q.X, q.Y, q.Z);
        float sinHalf = v.Length();
        if (sinHalf < 1e-9f) return 2f * v;
        float angle = 2f * MathF.Atan2(sinHalf, q.W);
        return v * (angle / sinHalf);
    }

    /// <summary>The angle between two rotations in degrees, 0..180.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
