using Skyvane.Game.Framework;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Dialogs;

/// <summary>The game scene past its loading cover, optionally with a settings.json the framework delivers on its first frame.</summary>
public sealed class DialogGame : IDisposable
{
    public DialogGame(string? settingsJson = null)
    {
        Game = new GameHarness();
        if (settingsJson != null) File.WriteAllText(Path.Combine(Game.DataFolder, GameSettingsAccess.OverrideFileName), settingsJson);
        // Past the loading cover, which takes every click while it lifts.
        Game.RunSeconds(2f);
    }

    public GameHarness Game { get; }

    public FrameworkPopups Popups => Game.World.FindComponent<FrameworkPopups>()!;

    public RewardedVideoOverlay Video => RewardedVideoOverlay.Instance!;

    public void Dispose() => Game.Dispose();
}
