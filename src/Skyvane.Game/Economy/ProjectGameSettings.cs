using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The game's settings object, the server object type "game": the framework's sections plus the game's tunables.</summary>
public class ProjectGameSettings : GameSettings
{
    public ObjectiveSettings? objectiveSettings;
    public JumpSettings? jumpSettings;
    public UpgradeSettings? upgradeSettings;

    protected override void AddMappings()
    {
        base.AddMappings();
        AddMapping("objectiveSettings", nameof(objectiveSettings), false);
        AddMapping("jumpSettings", nameof(jumpSettings), false);
        AddMapping("upgradeSettings", nameof(upgradeSettings), false);
    }
}
