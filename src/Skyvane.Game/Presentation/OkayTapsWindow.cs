using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// A one-page explanation of okay taps, opened from the objectives screens. The very first time
/// it is opened its button waits ten seconds, so the explanation is seen before it can be closed.
/// </summary>
public sealed class OkayTapsWindow : Behaviour
{
    public const string OPENED_BEFORE = "oktap_opened";
    public const float FIRST_CLOSE_DELAY = 10f;

    public static OkayTapsWindow? Instance => SceneState.Current?.OkayTapsWindow;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public FadeGroup cg = null!;
    public Button btnOkay = null!;

    /// <summary>Plays the explanation: the demo of a tap landing early, on time and late.</summary>
    public OkayTapsDemo anim = null!;

    private Action? _onShowButton;

    protected override void OnCreated() => modal.HideAtOnce();

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.OkayTapsWindow = null;
    }

    public static bool HasBeenShown() => Instance is { } window && window.World.Preferences.GetInt(OPENED_BEFORE, 0) == 1;

    public static void Show()
    {
        if (Instance is not { } window) return;
        window.anim.rewind();
        bool first = !HasBeenShown();
        window.btnOkay.SceneObject.SetActive(!first);
        if (first) Helper.DelayedFunc(window._onShowButton ??= window.showButton, FIRST_CLOSE_DELAY, true);
        window.Transform.SetAsLastSibling();
        // The window's motion raises the backdrop, pops the panel in and plays the UI-in sound.
        window.modal.Open();
        window.World.Preferences.SetInt(OPENED_BEFORE, 1);
    }

    private void showButton() => btnOkay.SceneObject.SetActive(true);
}
