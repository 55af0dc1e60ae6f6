using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The dialogs and the ads: the alert on a canvas of its own above the game's windows, the ads
/// controller, and the framework's pop-ups and rewarded-video overlay
/// above everything the game shows.
/// </summary>
public static partial class DialogBuilder
{
    public const int ALERT_SORT_ORDER = 500;
    public const int FRAMEWORK_POPUPS_SORT_ORDER = 1400;
    public const int VIDEO_SORT_ORDER = 1500;

    /// <summary>Call after the game controller: the ads controller's first frame takes the banner space away after the controller's.</summary>
    public static void Build(World world, GameSceneParts parts)
    {
        buildAlert(world);
        var ads = world.CreateObject("AdsController").AddComponent<AdsController>();
        ads.rectBannerAdsArea = (RectTransform)parts.hud.bannerAdArea.Transform;
        Deveviro.Core.Popups = buildFrameworkPopups(world);
        Deveviro.Ads.VideoOverlay = buildVideoOverlay(world);
    }

    private static AlertWindow buildAlert(World world)
    {
        var canvas = Ui.CreateCanvas(world, "AlertWindow", ALERT_SORT_ORDER);
        var window = WindowKit.WindowPanel(canvas.Rect, "Alert Panel", new Vector2(UiSizes.DialogWidth, 600f), Palette.Blue, "",
            out var card, out var title);
        var alert = canvas.SceneObject.AddComponent<AlertWindow>();
        alert.canvas = canvas;
        alert.rectWindow = window;
        alert.txtTitle = title;

        // The message sets the panel's height, so it grows rather than shrinks.
        alert.txtMsg = WindowKit.InkLabel(card.Rect, "txtMsg", "", UiSizes.BodyFont + 2f, new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 80f), Palette.Ink);
        alert.txtMsg.MinFontSize = 0f;
        WindowKit.TopAligned(alert.txtMsg.Rect, -UiSizes.StripHeight - 50f);
        alert.txtMsg.Wrap = true;
        alert.txtMsg.RichText = true;

        alert.btn = WindowKit.Button(card.Rect, "btnAlert", UiSizes.WideButton with { X = 560f }, Palette.Collect, "", UiSizes.ButtonFont, out alert.txtBtn);
        WindowKit.BottomAligned(alert.btn.Rect, 60f);

        alert.modal = WindowKit.Modal(canvas.SceneObject, window, canvas, alert.btn);
        alert.cg = alert.modal.cg;
        alert.modal.openMotion = WindowMotion.PopIn(AlertWindow.OPEN_SECONDS);
        alert.modal.closeMotion = WindowMotion.PopOut(AlertWindow.CLOSE_SECONDS);
        return alert;
    }
}
