/*
 * Opens the game's windows together in each language and measures the visible text against the box
 * it is laid out in and the picture behind it. Preferences and large amounts are set first so that
 * rows and counters have something demanding to show, then the scene runs long enough for the
 * windows to settle. The sweep covers whatever labels the world holds, so a new window is checked
 * once it is opened here.
 */
using System.Drawing;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Dialogs;

public sealed class LabelFitTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void With_every_window_up_no_text_leaves_its_box_or_the_card_strip_or_sticker_it_sits_on(string language)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetString(LevelCompletedWindow.LAST_BEST_SCORE, "0");
            // A struck-through row and a counter at its target on the objectives screen.
            prefs.SetInt("obj_stat_1", 1);
            prefs.SetInt("prog_obj_val_0", 5);
        }, language: language);
        game.RunSeconds(2f);
        AlertWindow.Show(Helper.GetLocal("game.UINewCharactersAvailable"), Helper.GetLocal("game.UINewCharactersRevealed"));
        // Amounts of nine and twelve digits try the number labels with long values.
        GameController.Instance!.offlineEarningWindow.show(987_654_321);
        LevelCompletedWindow.Instance!.show(123_456_789_012);
        Deveviro.Core.ShowPopUpInfo(null, Helper.GetLocal("PopupNoConnection.NoAdToShow"));
        MultiObjectiveWindow.Show();
        ObjectiveWindow.Instance!.animateIn();
        OkayTapsWindow.Show();
        SettingsWindow.Instance!.show();
        game.Device.IsDeveloperMode = true;
        Debug.ConsoleWindow.Instance!.show();
        ConfirmWindow.Show(Helper.GetLocal("game.UIDeleteAllData"), null, Helper.GetLocal("game.UIDelete"), Helper.GetLocal("game.UICancel"), Helper.GetLocal("game.UIDeleteAll"));
        game.RunSeconds(5.5f);

        var labels = new List<Label>();
        game.World.FindComponents(labels);
        int checkedLabels = 0;
        foreach (var label in labels)
        {
            // Only labels with a minimum font size are measured, and hidden or empty ones have no
            // text on screen to overflow.
            if (label.MinFontSize <= 0f || !label.SceneObject.ActiveInHierarchy || label.TextSpan.IsEmpty) continue;
            checkedLabels++;
            var box = label.Rect.Size;
            var layout = label.Layout;
            string what = $"'{label.Text}' ({label.SceneObject.Path}) at {label.AppliedFontSize}";
            Assert.False(layout.SplitsWord, what + " breaks a word");
            Assert.True(layout.Width <= box.X + 0.5f && layout.InkHeight <= box.Y + 0.5f, $"{what} is {layout.Width} × {layout.InkHeight} in {box}");
            // Only the direct parent is considered, and only if it carries an image; a label under
            // a plain container is checked against its own box alone.
            if (label.Rect.ParentRect is { } holder && holder.SceneObject.GetComponent<Image>() != null)
                Assert.True(Inside(label.Rect.ScreenRect, holder.ScreenRect), $"{what} reaches past {holder.SceneObject.Path}");
        }
        // Guards against a sweep that passes because hardly any label was showing.
        Assert.True(checkedLabels > 20, $"only {checkedLabels} labels were up");
    }

    /// <summary>
    /// Allows one unit of overhang per side: an inner left edge of 9 passes against an outer one of
    /// 10, but 8.9 fails.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.Left >= outer.Left - 1f && inner.Right <= outer.Right + 1f && inner.Top >= outer.Top - 1f && inner.Bottom <= outer.Bottom + 1f;
}
