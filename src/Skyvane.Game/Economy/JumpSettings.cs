using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The jump's physics scaling.</summary>
public class JumpSettings : ServerObjectBase
{
    public float heightMultiplier;
    public float gravityMultiplyer;
    public int minHeight;
    public int maxHeight;

    protected override void AddMappings()
    {
        AddMapping("heightMultiplier", nameof(heightMultiplier), false);
        AddMapping("gravityMultiplyer", nameof(gravityMultiplyer), false);
        AddMapping("minHeight", nameof(minHeight), false);
        AddMapping("maxHeight", nameof(maxHeight), false);
    }
}
