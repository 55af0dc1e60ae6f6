/*
 * Carries a single on/off flag for ProjectGameSettings; a bool has no range to declare.
 */
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The objectives switch.</summary>
public class ObjectiveSettings : ServerObjectBase
{
    public bool objectivesOnOff;

    protected override void AddMappings()
    {
        AddMapping("objectivesOnOff", nameof(objectivesOnOff), false);
    }
}
