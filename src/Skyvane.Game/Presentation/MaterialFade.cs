using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Keeps a 3D view as see-through as a fade group and shown only while the group's object is, so
/// one fader fades a marker's world and screen parts together.
/// </summary>
public sealed class MaterialFade : Behaviour
{
    public FadeGroup group = null!;
    public SceneObject view = null!;
    public Material[] materials = [];

    private float[] _authoredAlphas = [];

    protected override void OnCreated()
    {
        _authoredAlphas = new float[materials.Length];
        for (int i = 0; i < materials.Length; i++) _authoredAlphas[i] = materials[i].Color.A;
        follow();
    }

    // After the frame's tweens, so the view shows the alpha the group ends this frame with.
    protected override void OnAfterFrame() => follow();

    private void follow()
    {
        float alpha = group.Alpha;
        bool shown = group.SceneObject.ActiveInHierarchy && alpha > 0f;
        view.SetActive(shown);
        if (!shown) return;
        for (int i = 0; i < materials.Length; i++) materials[i].Color = materials[i].Color.WithAlpha(_authoredAlphas[i] * alpha);
    }
}
