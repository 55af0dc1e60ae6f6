using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;

namespace Skyvane.Game.Characters;

/// <summary>
/// A small stage out of the world's sight, on a layer only its camera draws, where a copy of
/// every skin stands by. On the first frames the camera takes each skin's portrait in turn, into
/// the skin's own texture; after that it films, into the window's preview, the copy of the skin
/// the player wears, while the character window has it switched on.
/// </summary>
public sealed class CharacterPreview : Behaviour
{
    public static CharacterPreview? Instance => SceneState.Current?.CharacterPreview;

    public Camera camCharacter = null!;
    public RenderTexture previewTexture = null!;

    /// <summary>Entry i is the stage's copy of the player's skin i.</summary>
    public List<CharacterSkin> stageSkins = new();

    /// <summary>Entry i is skin i's portrait.</summary>
    public List<RenderTexture> portraits = new();

    private int _portraitsTaken;
    private int _shownSkin = -1;

    /// <summary>Whether the camera draws this frame.</summary>
    public bool IsFilming => camCharacter.SceneObject.ActiveSelf;

    public bool PortraitsTaken => _portraitsTaken >= portraits.Count;

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.CharacterPreview = null;
    }

    protected override void OnFrameUpdate()
    {
        if (!PortraitsTaken)
        {
            // One portrait a frame: the frame's picture is drawn after this update.
            showOnly(_portraitsTaken);
            camCharacter.TargetTexture = portraits[_portraitsTaken];
            camCharacter.SceneObject.SetActive(true);
            _portraitsTaken++;
            return;
        }
        if (camCharacter.TargetTexture != previewTexture)
        {
            camCharacter.TargetTexture = previewTexture;
            camCharacter.SceneObject.SetActive(CharacterWindow.Instance is { modal.IsShowing: true });
        }
        if (!IsFilming) return;
        var player = PlayerController.Instance;
        int worn = player?.currentSkin == null ? 0 : player.listOfCharacterSkins.IndexOf(player.currentSkin);
        if (worn != _shownSkin) showOnly(worn);
    }

    /// <summary>Switches the camera on or off; it stays with the portraits until they are all taken.</summary>
    public void setFilming(bool on)
    {
        if (PortraitsTaken) camCharacter.SceneObject.SetActive(on);
    }

    private void showOnly(int index)
    {
        _shownSkin = index;
        for (int i = 0; i < stageSkins.Count; i++)
        {
            var skin = stageSkins[i];
            if (i == index) continue;
            skin.setShown(false);
            skin.Transform.Parent!.SceneObject.SetActive(false);
        }
        if (index < 0 || index >= stageSkins.Count) return;
        stageSkins[index].Transform.Parent!.SceneObject.SetActive(true);
        stageSkins[index].setShown(true);
    }
}
