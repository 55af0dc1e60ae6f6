using Skyvane.Engine.Rendering;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Core;

// How a marker shows the grade of the tap it took.
public sealed partial class ActionMarker
{
    public Color origColor;
    /// <summary>The marker's own material; none for a marker without a renderer (a bare test fixture).</summary>
    public Material? mat;
    public Color clrPerfect = new(0.1220722f, 0.745283f, 0f, 1f);
    public Color clrGreat = new(1f, 0.612817f, 0f, 1f);
    public Color clrOkay = new(1f, 0f, 0.02020948f, 1f);

    /// <summary>Flashes the <paramref name="index"/>-th marker of the table in the grade's colour and bursts the marker effect there.</summary>
    public static void Flash(int index, SuccessType type)
    {
        var marker = SortedMarkers.Values[index];
        var c = type switch
        {
            SuccessType.Great => marker.clrGreat,
            SuccessType.Perfect => marker.clrPerfect,
            _ => marker.clrOkay,
        };
        var mat = marker.mat;
        if (mat != null)
        {
            mat.Color = Color.White;
            marker.World.Tweens.To(mat, () => mat.Color, v => mat.Color = v, c, 0.3f)
                .From(Color.White).SetEase(Ease.InOutBack).SetLoops(4, LoopType.Restart);
        }

        var effect = GameController.Instance?.actionMarkerParticle;
        if (effect == null) return;
        var systems = marker._particleScratch;
        effect.SceneObject.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems) system.StartColor = c;
        systems.Clear();
        effect.Stop();
        var t = effect.Transform;
        t.Position = t.Position with { X = marker.Transform.Position.X };
        effect.Play();
    }

    // The marker's own, so two scenes on two threads never fill one list.
    private readonly List<Engine.Particles.ParticleSystem> _particleScratch = new();

    partial void registerLookSeam()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        // Each marker needs its own material, as a flash colours one marker only.
        mat = new Material(renderer.Material.Color) { Emission = renderer.Material.Emission, Unlit = renderer.Material.Unlit };
        renderer.Material = mat;
        origColor = mat.Color;
    }

    partial void restoreLookSeam()
    {
        if (mat == null) return;
        World.Tweens.Kill(mat);
        mat.Color = origColor;
    }
}
