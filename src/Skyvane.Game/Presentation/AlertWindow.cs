using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The one message box: title, message and a single button, above every game window behind the
/// modal backdrop. Its callback runs once the close animation is over; a newer alert replaces the
/// contents and the callback of one still open or closing. Animations run on real time, so it
/// works while the game is frozen.
/// </summary>
public sealed class AlertWindow : Behaviour
{
    public const float OPEN_SECONDS = 0.25f;
    public const float CLOSE_SECONDS = 0.5f;

    /// <summary>The panel is this much taller than its message: header, margins and the button.</summary>
    public const float PANEL_EXTRA_HEIGHT = 450f;

    public static AlertWindow? Instance => SceneState.Current?.AlertWindow;

    /// <summary>True from opening until the close starts.</summary>
    public static bool IsShowing => Instance is { } alert && alert.modal.IsShowing;

    /// <summary>Called once the window has finished closing.</summary>
    public static Action? _OnClose => Instance?.modal.PendingCallback;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public Canvas canvas = null!;
    public FadeGroup cg = null!;
    public Label txtTitle = null!;
    public Label txtMsg = null!;
    public Label txtBtn = null!;
    public Button btn = null!;

    protected override void OnCreated()
    {
        modal.HideAtOnce();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.AlertWindow = null;
    }

    /// <summary>
    /// Opens the alert (or replaces the one showing). The message is bold and upper-case, struck
    /// through with <paramref name="strikethrough"/>; <paramref name="btnText"/> "" captions the
    /// button with the localised "Close".
    /// </summary>
    public static void Show(string msg, string title = "", Action? onClose = null, bool strikethrough = false, string btnText = "")
    {
        var alert = Instance;
        if (alert == null) return;
        alert.txtTitle.Text = title;
        alert.txtMsg.Text = msg;
        alert.txtMsg.Bold = true;
        alert.txtMsg.UpperCase = true;
        alert.txtMsg.Strikethrough = strikethrough;
        alert.txtBtn.Text = btnText.Length == 0 ? Helper.GetLocal("game.UIClose") : btnText;
        alert.fitToMessage();
        alert.modal.Open(onClose);
        if (GameController.Instance is { } gc) gc.popupShowedUp = true;
    }

    protected override void OnFrameUpdate()
    {
        if (canvas.Enabled) fitToMessage();
    }

    // The panel grows with the message; the label keeps its laid-out text, so this costs nothing
    // while the text is unchanged.
    private void fitToMessage()
    {
        txtMsg.Rect.Height = txtMsg.PreferredHeight;
        rectWindow.Height = txtMsg.Rect.Height + PANEL_EXTRA_HEIGHT;
    }
}
