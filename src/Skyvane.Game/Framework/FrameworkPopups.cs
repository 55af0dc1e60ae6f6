using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Framework;

/// <summary>The framework's information, force-connection and rating pop-ups, on a canvas above every game window.</summary>
public sealed class FrameworkPopups : Behaviour, IFrameworkPopups
{
    public Canvas canvas = null!;
    public SceneObject backdrop = null!;
    public FrameworkPopupView info = null!;
    public FrameworkPopupView forceConnection = null!;
    public FrameworkPopupView rating = null!;

    public bool HasForceConnectionPopUp => true;
    public bool HasRatingPopUp => true;

    protected override void OnCreated()
    {
        info.Hidden += refresh;
        forceConnection.Hidden += refresh;
        rating.Hidden += refresh;
        refresh();
    }

    public void ShowPopUpInfo(string bodyText, Action? closedCallback) => open(info, bodyText, closedCallback);

    public void ShowForceConnectionPopUp(Action? closedCallback) => open(forceConnection, null, closedCallback);

    // The desktop has no store page to send the player to; either answer just closes.
    public void ShowRatingPopUp() => open(rating, null, null);

    private void open(FrameworkPopupView view, string? body, Action? closedCallback)
    {
        canvas.Enabled = true;
        backdrop.SetActive(true);
        // The newest pop-up on top of any still open.
        view.modal.panel.SetAsLastSibling();
        view.Open(body, closedCallback);
    }

    private void refresh()
    {
        bool anyOpen = info.modal.IsVisible || forceConnection.modal.IsVisible || rating.modal.IsVisible;
        backdrop.SetActive(anyOpen);
        canvas.Enabled = anyOpen;
    }
}
