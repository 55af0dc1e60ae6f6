using Skyvane.Engine.Scene;

namespace Skyvane.Game.Player;

/// <summary>
/// Marks a skin object, a child of its holder. The skin's meshes hang on the holder's shared bones,
/// so showing or hiding a skin goes through <see cref="setShown"/>, which takes the meshes along.
/// </summary>
public sealed class CharacterSkin : Component
{
    /// <summary>Selects the skin's own celebration (code + 100) after a run that beats the best score.</summary>
    public int celebrationCode;

    /// <summary>The skin's portrait, taken at start-up from a copy of the skin.</summary>
    public Engine.Rendering.RenderTexture? imgPortrait;

    /// <summary>The skin's entry in the character window's catalogue.</summary>
    public Characters.CharacterButton? cb;

    /// <summary>The skin's meshes, on the bones of its holder.</summary>
    public readonly List<SceneObject> parts = new();

    public bool IsShown => SceneObject.ActiveSelf;

    public void setShown(bool shown)
    {
        SceneObject.SetActive(shown);
        foreach (var part in parts) part.SetActive(shown);
    }
}
