using System.Numerics;
using System.Runtime.InteropServices;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>One mesh's entry in the instance buffer, laid out as the world shader reads its instance attributes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    /// <summary>The renderer's local-to-world matrix as it stands: its rows are the shader's columns.</summary>
    public Matrix4x4 Model;

    /// <summary>The columns of the normal matrix, the model's inverse transposed.</summary>
    public Vector3 Normal0, Normal1, Normal2;

    public Vector4 Color;

    /// <summary>The emission's colour, and 1 in the fourth part for a surface the sun does not light.</summary>
    public Vector4 Emission;

    public static MeshInstance Of(MeshRenderer renderer)
    {
        var model = renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(model, out var inverse);
        var material = renderer.Material;
        var c = material.Color;
        return new MeshInstance
        {
            Model = model,
            Normal0 = new(inverse.M11, inverse.M21, inverse.M31),
            Normal1 = new(inverse.M12, inverse.M22, inverse.M32),
            Normal2 = new(inverse.M13, inverse.M23, inverse.M33),
            Color = new(c.R, c.G, c.B, c.A),
            Emission = new(WorldShader.Rgb(material.Emission), material.Unlit ? 1f : 0f),
        };
    }
}
