/*
 * Carries out one console line, whether typed, submitted or given at startup. The line is logged,
 * then parsed strictly, and a refusal goes to the console output before any state is touched. An
 * accepted command runs through one switch that acts on the scene's controllers and windows. Level
 * commands take a longer path: range check, track, static level setter, upgrade event, then an
 * alert that carries the level restart as its follow-up.
 */
using System.Globalization;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Debug;

// What each command does once it has been read.
public sealed partial class ConsoleWindow
{
    /// <summary>Reads <paramref name="text"/> as a command and carries it out; a refused line changes nothing.</summary>
    public void apply(string text)
    {
        World.Log.Info("Console command: \"" + text + "\"");
        if (!ConsoleCommand.TryParse(text, out var command, out string refusal))
        {
            refuse(refusal);
            return;
        }
        var upgrades = UpgradesController.Instance;
        // Comes after parsing, so a bad line is still refused with its reason when there is no
        // upgrades controller; a valid one then ends silently, whatever its kind.
        if (upgrades == null) return;
        // Jump, speed and land numbers were already parsed as int, so the clamp only bites on
        // money amounts, and that case uses the full 64-bit command.Number instead.
        int number = (int)Math.Clamp(command.Number, int.MinValue, int.MaxValue);
        string n = command.Number.ToString(CultureInfo.InvariantCulture);
        switch (command.Kind)
        {
            case ConsoleCommandKind.Ads:
                AdsController.DisableAds();
                AdsController.DestroyBanner();
                done("Ads now disabled");
                break;
            case ConsoleCommandKind.Fps:
                ShowFPS = true;
                FPS.ShowFPS();
                report("Frame-rate counter shown");
                break;
            case ConsoleCommandKind.Jump:
                setLevel(upgrades, UpgradeTrack.Jump, "Jump", number, n);
                break;
            case ConsoleCommandKind.Speed:
                setLevel(upgrades, UpgradeTrack.Speed, "Speed", number, n);
                break;
            case ConsoleCommandKind.Land:
                World.Log.Info("Celebration Code: " + n);
                CELEBRATION_CODE = number;
                done("Landing animation Set To: " + n);
                break;
            case ConsoleCommandKind.Gems:
                CharacterWindow.Instance?.animateGemPoints(100);
                done("100 Gems Added");
                break;
            case ConsoleCommandKind.Characters:
                CharacterWindow.MakeAllPurchased();
                done("All Characters are Purchased!");
                break;
            case ConsoleCommandKind.Spin:
                Objectives.SpinWheelWindow.Instance?.animateIn(false);
                break;
            case ConsoleCommandKind.Info:
                World.Log.Info(Helper.GetSystemInfo());
                PlayerController.Instance?.jumpInfo.printVariables(World.Log);
                upgrades.printVariables();
                done("Info Printed");
                break;
            case ConsoleCommandKind.Money:
                // The sign is kept: "-500" passes -500 on, which takes money away.
                upgrades.animateTotalPoints(command.Number, false);
                report("Money changed by " + n);
                break;
        }
    }

    // A level outside the track's table would break every price and value lookup of the panel.
    private void setLevel(UpgradesController upgrades, UpgradeTrack trackId, string name, int number, string n)
    {
        var track = upgrades.Track(trackId);
        // Must precede the writes below; levelInRange has already reported the refusal.
        if (!levelInRange(name, number, track.MaxLevel)) return;
        World.Log.Info(name + ": " + n);
        track.Level = number;
        // Only Jump and Speed reach this method, so the else branch means Speed.
        if (trackId == UpgradeTrack.Jump) UpgradesController.SetForceLevel(number);
        else UpgradesController.SetFlipPointLevel(number);
        EventListeners.OnUpgradedLevel(number);
        done(name + " Level Set To: " + n, restartLevel);
    }

    private bool levelInRange(string track, int level, int maxLevel)
    {
        // Both ends are allowed. "jump -1" arrives as -1 and is refused here, while "jump-1"
        // spends the dash as its separator and arrives as 1.
        if (level >= 0 && level <= maxLevel) return true;
        refuse($"{track} level must be from 0 to {maxLevel.ToString(CultureInfo.InvariantCulture)}");
        return false;
    }

    /// <summary>
    /// Use report alone where no alert should pop up, as the fps and money commands do.
    /// </summary>
    private void done(string message, Action? afterAlert = null)
    {
        report(message);
        AlertWindow.Show(message, "", afterAlert, false, "");
    }

    private static void restartLevel() => GameController.Instance?.restartLevel();
}
