using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>Announces a free spin after the run that reached the marker, then opens the wheel.</summary>
public static class SpinWheelConfirmationWindow
{
    public static void Show() =>
        AlertWindow.Show(Helper.GetLocal("game.UIEarnedFreeSpin"), Helper.GetLocal("game.UICongratulations"), () =>
        {
            // Closing this wheel goes back to the menu between runs, not to the objectives.
            SpinWheelWindow.Instance?.animateIn(false);
            AppEventsAnalytics.LogAppEvent("ads_spin_wheel_unlock");
            EngineAnalytics.CustomEvent("ads_spin_wheel_unlock");
        }, false, Helper.GetLocal("gameplay.Okay"));
}
