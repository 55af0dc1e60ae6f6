/*
 * Lays out a question card with two answer buttons and wires the parts into a ConfirmWindow on the
 * canvas object. Title, message and button captions are created empty and kept as fields, so the
 * text has to be supplied before the window is shown. The modal is attached last because it needs
 * the finished panel and the cancel button.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>The confirmation on a canvas of its own just above the alert's: a red-stripped card, its question, and confirm beside cancel.</summary>
public static class ConfirmBuilder
{
    /// <summary>
    /// Derived from the alert's order, 500 + 10 = 510, so a confirmation still covers an alert if
    /// that order moves.
    /// </summary>
    public const int CONFIRM_SORT_ORDER = DialogBuilder.ALERT_SORT_ORDER + 10;

    public static ConfirmWindow Build(World world)
    {
        var canvas = Ui.CreateCanvas(world, "ConfirmWindow", CONFIRM_SORT_ORDER);
        var window = WindowKit.WindowPanel(canvas.Rect, "Confirm Panel", new Vector2(UiSizes.DialogWidth, 600f), Palette.Red, "",
            out var card, out var title);
        var confirm = canvas.SceneObject.AddComponent<ConfirmWindow>();
        confirm.canvas = canvas;
        confirm.rectWindow = window;
        confirm.txtTitle = title;

        // The question sets the panel's height, so it grows rather than shrinks.
        confirm.txtMsg = WindowKit.InkLabel(card.Rect, "txtConfirmMsg", "", UiSizes.BodyFont, new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 80f), Palette.Ink);
        confirm.txtMsg.MinFontSize = 0f;
        confirm.txtMsg.Wrap = true;
        confirm.txtMsg.RichText = true;
        WindowKit.TopAligned(confirm.txtMsg.Rect, -UiSizes.StripHeight - 50f);

        confirm.btnOkay = WindowKit.Button(card.Rect, "btnConfirmOkay", UiSizes.HalfButton, Palette.Danger, "", UiSizes.ButtonFont, out confirm.txtOkayBtn);
        WindowKit.BottomAligned(confirm.btnOkay.Rect, 60f);
        // Half a button plus 20 either side of the centre leaves a 40-unit gap, with confirm on
        // the right.
        confirm.btnOkay.Rect.AnchoredX = UiSizes.HalfButton.X / 2f + 20f;
        confirm.btnCancel = WindowKit.Button(card.Rect, "btnConfirmCancel", UiSizes.HalfButton, Palette.Decline, "", UiSizes.ButtonFont, out confirm.txtCancelBtn);
        WindowKit.BottomAligned(confirm.btnCancel.Rect, 60f);
        confirm.btnCancel.Rect.AnchoredX = -UiSizes.HalfButton.X / 2f - 20f;

        confirm.modal = WindowKit.Modal(canvas.SceneObject, window, canvas, confirm.btnCancel);
        // Must follow the Modal call, which supplies the fade group.
        confirm.cg = confirm.modal.cg;
        confirm.modal.openMotion = WindowMotion.PopIn(AlertWindow.OPEN_SECONDS);
        confirm.modal.closeMotion = WindowMotion.PopOut(AlertWindow.CLOSE_SECONDS);
        return confirm;
    }
}
