/*
 * Builds the developer console and, on a separate canvas, the frame-rate counter. Build fills a
 * ConsoleWindow with its input, output, buttons and modal, then adds a button to the HUD's
 * existing money display as the way in. That makes the HUD a prerequisite: parts.hud and its money
 * label must exist before Build runs. The counter shares nothing with the console and is not
 * reachable from the returned window.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Skyvane.Game.Debug;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The developer console on a canvas of its own under the alerts: a card with the command field,
/// the line that answers each command, apply and delete-all side by side and a round close button;
/// the money display opens it. The frame-rate counter sits in the top-right corner above everything
/// the game draws.
/// </summary>
public static class ConsoleBuilder
{
    public const int CONSOLE_SORT_ORDER = 450;
    /// <summary>
    /// Above the console (450), alert (500) and confirmation (510), but below the framework pop-ups
    /// (1400) and the rewarded video (1500), which cover the counter.
    /// </summary>
    public const int FPS_SORT_ORDER = 1300;
    public static readonly Vector2 PanelSize = new(UiSizes.DialogWidth, 820f);
    private const float ROW_WIDTH = UiSizes.DialogWidth - 2f * UiSizes.CardPadding;

    public static ConsoleWindow Build(World world, GameSceneParts parts, IReadOnlyList<string> startupCommands)
    {
        var canvas = Ui.CreateCanvas(world, "ConsoleWindow", CONSOLE_SORT_ORDER);
        var panel = WindowKit.WindowPanel(canvas.Rect, "Console Panel", PanelSize, Palette.Ink, Helper.GetLocal("game.UIConsole"), out var card, out _);
        var console = canvas.SceneObject.AddComponent<ConsoleWindow>();
        console.rectWindow = panel;
        // Handed over as given; nothing here runs the commands.
        console.startupCommands = startupCommands;

        console.txtInput = Ui.CreateTextInput(card.Rect, "txtInput", new Vector2(ROW_WIDTH, 120f), UiSizes.BodyFont, Palette.Field);
        console.txtInput.Rect.AnchoredPosition = new Vector2(0f, 160f);
        console.txtInput.CharacterLimit = 64;
        var typed = console.txtInput.TextLabel!;
        typed.Color = Palette.Ink;
        typed.Bold = true;
        // A nonzero minimum lets a long command shrink to this share of the body font.
        typed.MinFontSize = UiSizes.BodyFont * UiSizes.SmallestFontShare;

        console.txtOutput = WindowKit.InkLabel(card.Rect, "txtOutput", "", UiSizes.SmallFont, new Vector2(ROW_WIDTH, 150f), Palette.SoftInk);
        console.txtOutput.Rect.AnchoredPosition = new Vector2(0f, -5f);
        console.txtOutput.Wrap = true;

        console.btnSetVal = WindowKit.Button(card.Rect, "btnSetVal", UiSizes.HalfButton, Palette.Collect, Helper.GetLocal("game.UIApply"));
        console.btnSetVal.Rect.AnchoredPosition = new Vector2(-UiSizes.HalfButton.X / 2f - 20f, -220f);
        console.btnDeleteAll = WindowKit.Button(card.Rect, "btnDeleteAll", UiSizes.HalfButton, Palette.Danger, Helper.GetLocal("game.UIDeleteAll"));
        console.btnDeleteAll.Rect.AnchoredPosition = new Vector2(UiSizes.HalfButton.X / 2f + 20f, -220f);

        console.btnClose = WindowKit.CloseButton(card.Rect, "btnConsoleClose");
        console.btnClose.Rect.SetAnchor(Vector2.One);
        console.btnClose.Rect.AnchoredPosition = new Vector2(-30f, -30f);

        console.modal = WindowKit.Modal(canvas.SceneObject, panel, canvas, console.btnClose);

        // The money display opens the console; the console decides whether this device may.
        var money = parts.hud.txtTotalMoney.Rect.ParentRect!;
        // The button goes on the label's parent, so the whole display is the target rather than
        // the digits alone. A label without a parent would fail here.
        var opener = money.SceneObject.AddComponent<Button>();
        // A scale of 1 keeps the display from shrinking under the finger as a normal button would.
        opener.PressedScale = 1f;
        console.btnTotalPoints = opener;

        buildFrameRateCounter(world);
        return console;
    }

    private static void buildFrameRateCounter(World world)
    {
        var canvas = Ui.CreateCanvas(world, "FPS", FPS_SORT_ORDER);
        var holder = Ui.CreateImage(canvas.Rect, "FPS Holder", new Vector2(300f, 80f), Palette.Glass, 40f);
        holder.RaycastTarget = false;
        holder.Rect.SetAnchor(new Vector2(0f, 0f));
        // Anchored to the bottom-left corner. The 150 and 40 are half the holder's 300 by 80, so
        // its edges sit exactly SafeMargin from the screen's; change them together with the size.
        holder.Rect.AnchoredPosition = new Vector2(UiSizes.SafeMargin + 150f, UiSizes.SafeMargin + 40f);
        var label = WindowKit.InkLabel(holder.Rect, "txtFPS", "", UiSizes.SmallFont, Vector2.Zero, Color.White);
        label.Rect.Stretch(16f, 4f, 16f, 4f);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        // Placed on the canvas object rather than the holder, so the component stays active even
        // if the holder is switched off.
        var fps = canvas.SceneObject.AddComponent<FPS>();
        fps.fpsHolder = holder.SceneObject;
        fps.fpsLabel = label;
    }
}
