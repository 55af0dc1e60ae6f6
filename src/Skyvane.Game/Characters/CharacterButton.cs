/*
 * Ties a catalogue entry to a skin and turns a press on it into a live preview. The window calls
 * setSkin before setUp, because setUp draws the entry from the stored state of the skin it holds.
 * A press runs buttonClicked, which updates the preview, the buy button and the highlight
 * together.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Player;

namespace Skyvane.Game.Characters;

/// <summary>One catalogue entry: the skin's portrait, greyed until bought, or a lock while the skin is still to be won.</summary>
public sealed class CharacterButton : Behaviour
{
    public Button btn = null!;
    public CharacterSkin? skin;
    public RenderTextureImage imgPortrait = null!;
    public Graphic imgLock = null!;
    public Label txtLocked = null!;
    public SceneObject selection = null!;
    public Color clrLocked = new(1f, 1f, 1f, 0.3f);

    protected override void OnCreated() => btn.Clicked += buttonClicked;

    /// <summary>
    /// The link runs both ways: through skin.cb the window can refresh or press this entry when it
    /// has only the skin.
    /// </summary>
    public void setSkin(CharacterSkin newSkin)
    {
        skin = newSkin;
        newSkin.cb = this;
        imgPortrait.Texture = newSkin.imgPortrait;
    }

    public void setUp()
    {
        // An entry without a skin counts as hidden, so it shows the lock and no portrait.
        var stat = skin == null ? CharacterWindow.SkinStat.Hidden : CharacterWindow.GetStatForSkin(skin);
        imgPortrait.SceneObject.SetActive(stat != CharacterWindow.SkinStat.Hidden);
        imgPortrait.Color = stat == CharacterWindow.SkinStat.Revealed ? clrLocked : Color.White;
        imgLock.SceneObject.SetActive(stat == CharacterWindow.SkinStat.Hidden);
        txtLocked.SceneObject.SetActive(stat == CharacterWindow.SkinStat.Revealed);
        Transform.LocalScale = Vector3.One;
    }

    public void buttonClicked()
    {
        var window = CharacterWindow.Instance;
        if (window == null || skin == null) return;
        bool hidden = CharacterWindow.GetStatForSkin(skin) == CharacterWindow.SkinStat.Hidden;
        window.txtQuestionMark.SceneObject.SetActive(hidden);
        window.imgRenderTexture.SceneObject.SetActive(!hidden);
        // A hidden skin leaves the worn and stored skin as they were.
        if (!hidden)
        {
            PlayerController.Instance?.enableCharacterSkin(skin);
            CharacterWindow.SetCurrentSkin(skin);
        }
        // Must follow SetCurrentSkin, because the buy button is judged by the stored skin.
        window.updateUnlockButton();
        window.select(this);
    }
}
