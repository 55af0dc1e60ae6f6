/*
 * Hands the display's elements from HudBuilder.Build, which assigns each field, to GameScene,
 * which copies from them into GameController, and to HudRoomBuilder; until that build has run the
 * fields are null despite their types.
 */
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>The views of the heads-up display, as the game controller and the windows read them.</summary>
public sealed class HudViews
{
    public RectTransform root = null!;
    public RectTransform rectBottomAligned = null!;
    public SceneObject bannerAdArea = null!;
    public Button btnRestart = null!;
    public SceneObject flipsCounter = null!;
    public Label txtFlips = null!;
    public Label txtCurrentPoints = null!;
    public Label txtTotalMoney = null!;
    public Label txtLandingText = null!;
    public Label txtTapToPlay = null!;
    public Button btnTapToPlay = null!;
    /// <summary>
    /// Has a FadeGroup of its own, so HudRoomBuilder fades its parent instead.
    /// </summary>
    public RectTransform rectEnergyBar = null!;
    public Image imgEnergyBarInside = null!;
    public Image imgEnergyBarInsideLimit = null!;
    public RectTransform rectModal = null!;
    public SceneObject crossPromoAmbientHolder = null!;
    public Image loadingScreen = null!;
    public PoolManager transitionSuccessPool = null!;
}
