namespace Skyvane.Engine.Rendering;

/// <summary>
/// How finely a round shape (a sphere or a capsule) is turned: finest for one large on screen,
/// coarser as it shrinks, each level used only while its outline keeps within half a pixel of
/// the true curve. The other shapes have a single detail, <see cref="Fine"/>.
/// </summary>
public enum MeshDetail
{
    Fine,
    Medium,
    Coarse,
}

public static class MeshDetails
{
    /// <summary>How far inside its true curve a drawn outline may lie, in pixels.</summary>
    public const float MostOutlineErrorPixels = 0.5f;

    public static readonly MeshDetail[] All = Enum.GetValues<MeshDetail>();

    /// <summary>Steps around the axis.</summary>
    public static int Slices(MeshDetail detail) => detail switch
    {
        MeshDetail.Medium => 16,
        MeshDetail.Coarse => 12,
        _ => 24,
    };

    /// <summary>Steps over each half-sphere cap, from its pole to its rim.</summary>
    public static int CapRings(MeshDetail detail) => detail switch
    {
        MeshDetail.Medium => 6,
        MeshDetail.Coarse => 4,
        _ => 8,
    };

    /// <summary>Whether <paramref name="kind"/> comes in more than one detail.</summary>
    public static bool Varies(PrimitiveMesh kind) => kind is PrimitiveMesh.Sphere or PrimitiveMesh.Capsule;

    /// <summary>
    /// The farthest an edge of a round shape of radius 1 lies inside its true surface: at the
    /// middle of a quad's diagonal on the equator, a slice's step round and a ring's step up.
    /// Any edge can lie on the outline, so the outline strays no farther.
    /// </summary>
    public static float OutlineError(MeshDetail detail)
    {
        float round = MathF.Tau / Slices(detail), up = MathF.PI / (2f * CapRings(detail));
        return 1f - MathF.Sqrt((1f + MathF.Cos(round) * MathF.Cos(up)) * 0.5f);
    }

    /// <summary>The coarsest detail whose outline keeps within half a pixel on a shape of that radius in pixels.</summary>
    public static MeshDetail ForRadius(float pixels)
    {
        for (int i = All.Length - 1; i > 0; i--)
            if (OutlineError(All[i]) * pixels <= MostOutlineErrorPixels) return All[i];
        return MeshDetail.Fine;
    }
}
