namespace Skyvane.Game.Framework.Settings;

/// <summary>The framework's privacy section; the settings window opens its policy link.</summary>
public class GdprSettings : ServerObjectBase
{
    public string? privacyPolicyLink;

    protected override void AddMappings()
    {
        AddMapping("privacyPolicyLink", nameof(privacyPolicyLink), false);
    }
}
