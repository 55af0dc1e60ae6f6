using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The offline-earnings window on the HUD canvas: a card with its green strip and title, a clock
/// beside the line that says what the money is for, the amount in gold, and under it the violet
/// double-for-a-video offer and the green collect button. The holder spans the canvas and stays
/// active; the card is hidden until money waits.
/// </summary>
public static class OfflineBuilder
{
    public static readonly Vector2 CardSize = new(UiSizes.DialogWidth, 880f);
    private static readonly Color StripColor = Palette.Teal;

    public static OfflineEarningWindow Build(World world, GameSceneParts parts)
    {
        var holder = Ui.CreateRect(parts.hud.root, "OfflineEarningWindow", Vector2.Zero);
        holder.Stretch();
        var window = holder.SceneObject.AddComponent<OfflineEarningWindow>();

        var panel = WindowKit.WindowPanel(holder, "Offline Window Panel", CardSize, StripColor, Helper.GetLocal("game.UIOfflineEarnings"),
            out var card, out _);
        panel.AnchoredPosition = new Vector2(0f, 50f);
        window.rectWindow = panel;
        window.modal = WindowKit.Modal(holder.SceneObject, panel);
        window.modal.openMotion = WindowMotion.PopIn(fadeEase: Ease.OutCubic);
        window.modal.closeMotion = WindowMotion.PopOut(fadeEase: Ease.InCubic);
        window.cg = window.modal.cg;

        var clock = Ui.CreateRect(card.Rect, "Offline Clock", new Vector2(96f, 96f));
        clock.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        clock.AnchoredPosition = new Vector2(-330f, 200f);
        PanelBuilder.OfflineIcon(clock, StripColor);

        var message = WindowKit.InkLabel(card.Rect, "txtOfflineMessage", Helper.GetLocal("game.UIEarnWhileAway"), UiSizes.BodyFont,
            new Vector2(600f, 150f), Palette.SoftInk);
        message.Rect.AnchoredPosition = new Vector2(70f, 200f);

        window.txtAmount = WindowKit.OutlinedLabel(card.Rect, "txtOfflineAmount", "$0", UiSizes.AmountFont, new Vector2(820f, 190f), Palette.Gold);
        window.txtAmount.Rect.AnchoredPosition = new Vector2(0f, 30f);

        window.btnCollect2x = WindowKit.VideoButton(card.Rect, "btnOfflineCollect2x", UiSizes.WideButton with { Y = 160f }, Helper.GetLocal("game.UICollectX2"));
        window.btnCollect2x.Rect.AnchoredPosition = new Vector2(0f, -150f);
        window.btnCollect = WindowKit.Button(card.Rect, "btnOfflineCollect", UiSizes.WideButton, Palette.Collect, Helper.GetLocal("game.UICollect"));
        window.btnCollect.Rect.AnchoredPosition = new Vector2(0f, -310f);

        panel.SceneObject.SetActive(false);
        return window;
    }
}
