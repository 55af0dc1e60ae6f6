using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Tells the player, once for each spell of trouble, that progress cannot be saved (a full disk,
/// say). The game plays on and the store keeps trying; the alert waits for the run to be over
/// and for any other alert to close, so it never breaks a run.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    private bool _told;

    protected override void OnFrameUpdate()
    {
        if (!World.Preferences.CannotSave)
        {
            _told = false;
            return;
        }
        if (_told || AlertWindow.Instance == null || AlertWindow.IsShowing || (PlayerController.Instance?.hasStarted ?? false)) return;
        _told = true;
        AlertWindow.Show(Helper.GetLocal("game.UISaveFailed"), Helper.GetLocal("game.UISaveFailedTitle"));
    }
}
