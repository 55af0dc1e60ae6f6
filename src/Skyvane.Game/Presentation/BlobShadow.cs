using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// A soft dark patch on the ground under a character's hips: it shrinks and fades as the character
/// rises, so a flight reads by how far the body is from its shadow. It hides while the body is
/// below the ground's top (a ragdoll gone into the water) and while the character is not in the scene.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Height of the hips of a character standing on the ground.</summary>
    public const float REST_HIPS_HEIGHT = 0.9f;

    /// <summary>Just above the ground's top, so the patch never fights the planks or the grass.</summary>
    public const float LIFT = 0.02f;

    /// <summary>The character whose hips it lies under; the runner's current skin when <see cref="followsRunner"/>.</summary>
    public InnerPlayer? character;
    public bool followsRunner;

    /// <summary>The patch's rings, innermost first: each is one see-through disc, so their overlap darkens the middle.</summary>
    public List<MeshRenderer> rings = new();
    public float ringAlpha = 0.16f;

    /// <summary>Hips this high above their rest height show the smallest, faintest patch.</summary>
    public float fadeHeight = 8f;
    public float smallestScale = 0.35f;
    public float faintestAlpha = 0.2f;

    private Vector3 _baseScale = Vector3.One;

    protected override void OnCreated() => _baseScale = Transform.LocalScale;

    protected override void OnAfterFrame()
    {
        var hips = (followsRunner ? PlayerController.Instance?.innerPlayer : character)?.pelvisTransform;
        bool shown = hips != null && hips.SceneObject.ActiveInHierarchy && hips.Position.Y > 0f;
        for (int i = 0; i < rings.Count; i++) rings[i].Enabled = shown;
        if (!shown) return;

        var at = hips!.Position;
        float rise = Math.Clamp((at.Y - REST_HIPS_HEIGHT) / fadeHeight, 0f, 1f);
        Transform.Position = new Vector3(at.X, LIFT, at.Z);
        Transform.LocalScale = _baseScale * float.Lerp(1f, smallestScale, rise);
        float alpha = ringAlpha * float.Lerp(1f, faintestAlpha, rise);
        for (int i = 0; i < rings.Count; i++)
        {
            var material = rings[i].Material;
            material.Color = material.Color with { A = alpha };
        }
    }
}
