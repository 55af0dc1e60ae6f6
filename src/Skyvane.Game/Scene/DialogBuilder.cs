using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Debug;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The dialogs and the ads: the alert on a canvas of its own above the game's windows, the ads
/// controller, the console's device check, and the framework's pop-ups and rewarded-video overlay
/// above everything the game shows.
/// </summary>
public static partial class DialogBuilder
{
    public const int ALERT_SORT_ORDER = 500;
    public const int FRAMEWORK_POPUPS_SORT_ORDER = 1400;
    public const int VIDEO_SORT_ORDER = 1500;

    public static readonly Color AlertHeader = Color.FromHex("#4DA3FF");

    /// <summary>Call after the game controller: the ads controller's first frame takes the banner space away after the controller's.</summary>
    public static void Build(World world, GameSceneParts parts)
    {
        buildAlert(world);
        var ads = world.CreateObject("AdsController").AddComponent<AdsController>();
        ads.rectBannerAdsArea = (RectTransform)parts.hud.bannerAdArea.Transform;
        world.CreateObject("ConsoleWindow").AddComponent<ConsoleWindow>();
        Deveviro.Core.Popups = buildFrameworkPopups(world);
        Deveviro.Ads.VideoOverlay = buildVideoOverlay(world);
    }

    private static AlertWindow buildAlert(World world)
    {
        var canvas = Ui.CreateCanvas(world, "AlertWindow", ALERT_SORT_ORDER);
        var window = panel(canvas.Rect, "Alert Panel", new Vector2(900f, 600f), AlertHeader, out var title);
        var alert = canvas.SceneObject.AddComponent<AlertWindow>();
        alert.canvas = canvas;
        alert.rectWindow = window;
        alert.cg = window.SceneObject.AddComponent<FadeGroup>();
        alert.txtTitle = title;

        alert.txtMsg = WindowKit.InkLabel(window, "txtMsg", "", 54f, new Vector2(780f, 80f), Ink);
        topAligned(alert.txtMsg.Rect, -HEADER_HEIGHT - 40f);
        alert.txtMsg.Wrap = true;
        alert.txtMsg.RichText = true;

        alert.btn = button(window, "btnAlert", new Vector2(560f, 150f), Green, GreenEdge, "", out var holder);
        bottomAligned(holder, 60f);
        alert.btn.IsCloseButton = true;
        alert.txtBtn = alert.btn.SceneObject.GetComponentInChildren<Label>()!;
        return alert;
    }
}
