using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game;

/// <summary>
/// Every static of the game in one place: tearing a scene down clears them all, so the next scene
/// (a test's fresh one) starts with no instance, counter, flag or cache of the last.
/// </summary>
public static class GameStatics
{
    public static void Clear()
    {
        GameController.ClearStatics();
        ActionMarker.SortedMarkers.Clear();
        ActionMarker.ActionMarkers.Clear();
        Helper.ClearStatics();
        PlayerController.ClearStatics();
        CameraController.ClearStatics();
        UpgradesController.ClearStatics();
        UpgradesPanel.ClearStatics();
        Characters.CharacterWindow.ClearStatics();
        HapticVibration.ClearStatics();
        LevelCompletedWindow.ClearStatics();
        TutorialController.ClearStatics();
        OstrelAnalytics.GameState = null;
        OfflineEarningWindow.ClearStatics();
        AlertWindow.ClearStatics();
        AdsController.ClearStatics();
        Debug.ConsoleWindow.ClearStatics();
        Framework.RewardedVideoOverlay.ClearStatics();
    }
}
