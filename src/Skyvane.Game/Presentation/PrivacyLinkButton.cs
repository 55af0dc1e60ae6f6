/*
 * Hooks the button's click on creation and sets the localised label on the first frame; the
 * address is looked up only at each click, not kept.
 */
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Presentation;

/// <summary>The privacy-policy link: opens the address the delivered settings name, through the device's link opener.</summary>
public sealed class PrivacyLinkButton : Behaviour
{
    public const string TEXT_LOC_KEY = "Settings.PrivacyPolicy";

    public Label text = null!;
    public Button button = null!;

    protected override void OnCreated() => button.Clicked += OpenLink;

    protected override void OnFirstFrame() => text.Text = Deveviro.Localisation.GetLocalisedString(TEXT_LOC_KEY);

    public void OpenLink()
    {
        // Any missing link in this chain yields null, which the next check treats like an empty
        // address: the click does nothing.
        string? link = Deveviro.GameSettings?.GetGameSettings()?.gdpr?.privacyPolicyLink;
        if (string.IsNullOrEmpty(link)) return;
        World.Device.OpenUrl(link);
    }
}
