using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The three upgrade tracks.</summary>
public class UpgradeSettings : ServerObjectBase
{
    public Jump? jump;
    public Offline? offline;
    public Speed? speed;

    protected override void AddMappings()
    {
        AddMapping("jump", nameof(jump), false);
        AddMapping("offline", nameof(offline), false);
        AddMapping("speed", nameof(speed), false);
    }
}
