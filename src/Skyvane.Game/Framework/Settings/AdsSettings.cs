namespace Skyvane.Game.Framework.Settings;

/// <summary>The framework's ad section: whether rewarded videos have fill.</summary>
public class AdsSettings : ServerObjectBase
{
    public bool rewardedFill;

    protected override void AddMappings()
    {
        AddMapping("rewardedFill", nameof(rewardedFill), false);
    }
}
