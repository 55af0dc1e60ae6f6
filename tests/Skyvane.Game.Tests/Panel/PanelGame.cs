using Skyvane.Engine.Storage;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Panel;

/// <summary>The game scene past its loading cover with the panel all the way in, for a player with that money and those levels.</summary>
internal sealed class PanelGame : IDisposable
{
    public PanelGame(long money = 500, int jump = 0, int speed = 0, int offline = 0, bool tutorialCompleted = true)
    {
        Game = new GameHarness(prefs =>
        {
            prefs.SetString(UpgradesController.U_TOTAL_POINTS, money.ToString());
            prefs.SetInt(UpgradesController.U_FORCE_LEVEL, jump);
            prefs.SetInt(UpgradesController.U_FLIP_POINT, speed);
            prefs.SetInt(UpgradesController.U_OFFLINE_EARNING_LEVEL, offline);
        }, tutorialCompleted: tutorialCompleted);
        Game.RunSeconds(2f);
    }

    public GameHarness Game { get; }

    public UpgradesController Upgrades => UpgradesController.Instance!;

    public UpgradesPanel Panel => UpgradesPanel.Instance!;

    /// <summary>The level reset after that many runs, as the run's end would bring it.</summary>
    public void ResetAtRun(int run)
    {
        GameController.RunCounter = run;
        Panel.reset();
    }

    /// <summary>Which card offers a video: "J", "S", "O" or "-".</summary>
    public string Offer => Panel.isJumpShowingAdsButton ? "J" : Panel.isFlipShowingAdsButton ? "S" : Panel.isOfflineShowingAdsButton ? "O" : "-";

    public void Dispose() => Game.Dispose();
}
