using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Framework;

/// <summary>
/// One of the framework's pop-up panels: a window that closes from any of its buttons, then runs
/// the callback it was opened with.
/// </summary>
public sealed class FrameworkPopupView : Behaviour
{
    public ModalWindow modal = null!;
    public Label txtBody = null!;
    public Button[] buttons = [];

    public bool IsOpen => modal.IsShowing;

    /// <summary>Raised when a close has finished, before the opener's callback.</summary>
    public event Action? Hidden
    {
        add => modal.Closed += value;
        remove => modal.Closed -= value;
    }

    protected override void OnCreated()
    {
        foreach (var button in buttons) button.Clicked += modal.Close;
        modal.HideAtOnce();
    }

    /// <summary>Opens with <paramref name="body"/> (null keeps the authored text); opening again replaces the callback still waiting.</summary>
    public void Open(string? body, Action? closedCallback)
    {
        if (body != null) txtBody.Text = body;
        modal.Open(closedCallback);
    }
}
