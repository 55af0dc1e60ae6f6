using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>
/// The jump's physics scaling. Each range keeps the furthest jump of the built-in tracks on the
/// landing island and its flight within about half a minute while the other values stay built in.
/// </summary>
public class JumpSettings : ServerObjectBase
{
    /// <summary>Height per unit of distance; 0 would send the trampoline hop to infinity.</summary>
    [SettingRange(0.05, 1)]
    public float heightMultiplier;
    /// <summary>Scale of the world's gravity for the flight time; at 0 or below the flight never comes down.</summary>
    [SettingRange(0.25, 4)]
    public float gravityMultiplyer;
    /// <summary>Floor of the jump height; at least 1, so that even a jump of no distance takes time.</summary>
    [SettingRange(1, 100)]
    public int minHeight;
    /// <summary>Cap of the climb height.</summary>
    [SettingRange(1, 1000)]
    public int maxHeight;

    protected override void AddMappings()
    {
        AddMapping("heightMultiplier", nameof(heightMultiplier), false);
        AddMapping("gravityMultiplyer", nameof(gravityMultiplyer), false);
        AddMapping("minHeight", nameof(minHeight), false);
        AddMapping("maxHeight", nameof(maxHeight), false);
    }
}
