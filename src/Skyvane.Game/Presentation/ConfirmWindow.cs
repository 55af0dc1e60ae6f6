using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The two-button sibling of the alert: a question with confirm and cancel. The confirm callback
/// runs at once, before the close; cancel only closes. A newer confirmation replaces the contents
/// and the callback of one still open.
/// </summary>
public sealed class ConfirmWindow : Behaviour
{
    /// <summary>The panel is this much taller than its message: header, margins and the buttons.</summary>
    public const float PANEL_EXTRA_HEIGHT = 440f;

    public static ConfirmWindow? Instance => SceneState.Current?.ConfirmWindow;

    public static bool IsShowing => Instance is { } confirm && confirm.modal.IsShowing;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public Canvas canvas = null!;
    public FadeGroup cg = null!;
    public Label txtTitle = null!;
    public Label txtMsg = null!;
    public Label txtOkayBtn = null!;
    public Label txtCancelBtn = null!;
    public Button btnOkay = null!;
    public Button btnCancel = null!;

    private Action? _OnClose;

    protected override void OnCreated()
    {
        modal.HideAtOnce();
        btnOkay.Clicked += confirm;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.ConfirmWindow = null;
    }

    public static void Show(string msg, Action? onClose, string okayText, string cancelText, string title)
    {
        var window = Instance;
        if (window == null) return;
        window.txtTitle.Text = title;
        window.txtMsg.Text = msg;
        window.txtOkayBtn.Text = okayText;
        window.txtCancelBtn.Text = cancelText;
        window._OnClose = onClose;
        window.fitToMessage();
        window.modal.Open();
        if (GameController.Instance is { } gc) gc.popupShowedUp = true;
    }

    protected override void OnFrameUpdate()
    {
        if (canvas.Enabled) fitToMessage();
    }

    private void confirm()
    {
        var callback = _OnClose;
        _OnClose = null;
        callback?.Invoke();
        modal.Close();
    }

    private void fitToMessage()
    {
        txtMsg.Rect.Height = txtMsg.PreferredHeight;
        rectWindow.Height = txtMsg.Rect.Height + PANEL_EXTRA_HEIGHT;
    }
}
