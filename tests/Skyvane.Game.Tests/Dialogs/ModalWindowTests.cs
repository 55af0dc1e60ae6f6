/*
 * Runs the same checks over two game windows and two framework pop-ups, which all expose a
 * ModalWindow with a panel and a canvas group. The open and close helpers hide how each one is
 * reached, so the shared theory sees only a name and the modal it gets back. Other tests cover
 * where the kinds differ, such as the modal stack, and how clicks and replaced callbacks are
 * handled.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Tests.Dialogs;

/// <summary>What every window shares: it moves in and out on real time, never cuts, sounds, and keeps the modal stack.</summary>
public sealed class ModalWindowTests : IDisposable
{
    private readonly DialogGame _dialogs = new();

    public void Dispose() => _dialogs.Dispose();

    /// <summary>
    /// Each name must have a matching arm in both open and close, because an unknown one falls
    /// through to the info pop-up.
    /// </summary>
    public static TheoryData<string> Windows => ["alert", "offline", "video", "info"];

    private ModalWindow open(string window)
    {
        switch (window)
        {
            case "alert":
                AlertWindow.Show("hello", "title");
                return AlertWindow.Instance!.modal;
            case "offline":
                GameController.Instance!.offlineEarningWindow.show(100);
                return OfflineEarningWindow.Instance!.modal;
            case "video":
                AdsController.ShowRewardedAd(AdsController.UPGRADE, () => { });
                return _dialogs.Video.modal;
            default:
                Deveviro.Core.ShowPopUpInfo(null, "body");
                return _dialogs.Popups.info.modal;
        }
    }

    private void close(string window)
    {
        var game = _dialogs.Game;
        switch (window)
        {
            case "alert": game.Click("btnAlert"); break;
            // This window starts closing some time after its click. The wait has to end after that
            // start but before the panel is gone, since the caller next expects it to be no longer
            // showing yet still visible.
            case "offline": game.Click("btnOfflineCollect").RunSeconds(1.5f); break;
            case "video": game.Click("btnVideoClose"); break;
            default: game.Click("btnPopupInfoOk"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_pops_in_and_out_on_real_time_with_its_sounds_and_never_cuts(string window)
    {
        var game = _dialogs.Game;
        var gc = GameController.Instance!;
        game.World.Clock.TimeScale = 0f;
        // Sounds are searched from this count onwards, so one played earlier cannot satisfy the
        // check; the count is taken again before closing.
        int sounds = game.Audio.Played.Count;
        var modal = open(window);
        Assert.True(modal.IsShowing);
        Assert.Contains(game.Audio.Played.Skip(sounds), p => p.Group == gc.uiInSFX);

        game.RunFrames(2);
        // The upper bounds rule out a jump straight to full size, the lower ones a window that has
        // not begun to move.
        Assert.True(modal.panel.LocalScale.X is > 0f and < 0.9f, $"scale {modal.panel.LocalScale.X} two frames in");
        Assert.InRange(modal.cg.Alpha, 0.01f, 0.9f);
        game.RunSeconds(0.6f);
        Assert.Equal(1f, modal.panel.LocalScale.X, 1e-3f);
        Assert.Equal(1f, modal.cg.Alpha, 1e-3f);

        sounds = game.Audio.Played.Count;
        close(window);
        Assert.False(modal.IsShowing);
        Assert.Contains(game.Audio.Played.Skip(sounds), p => p.Group == gc.uiOutSFX);
        Assert.True(modal.IsVisible, "the panel is still on its way out");
        // Drawing back before it shrinks: the scale has left 1 either way.
        Assert.NotEqual(1f, modal.panel.LocalScale.X, 1e-3f);
        game.RunSeconds(0.6f);
        Assert.False(modal.IsVisible);
        // Holds for the framework pop-ups too, which never join the modal stack and so leave its
        // backdrop off.
        Assert.False(gc.rectModal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_game_windows_sit_on_the_modal_stack_the_framework_ones_keep_out_of_it()
    {
        var game = _dialogs.Game;
        var gc = GameController.Instance!;
        var alert = open("alert");
        var offline = open("offline");
        open("video");
        open("info");
        game.RunSeconds(0.5f);
        // Compares order as well as content: panels are listed as they were opened, and the video
        // or info panel would make the list longer.
        Assert.Equal([alert.panel, offline.panel], gc.modalObjList);
        Assert.True(gc.rectModal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_video_takes_every_click_from_the_frame_it_opens_while_it_is_still_fading_in()
    {
        var game = _dialogs.Game;
        var player = PlayerController.Instance!;
        var video = open("video");
        // Proves the click below lands while the overlay is nearly transparent, so blocking cannot
        // depend on the fade having finished.
        Assert.True(video.cg.Alpha < 0.1f);
        game.Click("btnTapToPlay");
        Assert.False(player.hasStarted);
    }

    [Fact]
    public void A_pop_up_opened_again_keeps_only_the_newer_callback()
    {
        var game = _dialogs.Game;
        var closed = new List<string>();
        // This pop-up is never clicked away, only replaced, so its callback must not run at the
        // second call or at the final close.
        Deveviro.Core.ShowPopUpInfo(() => closed.Add("first"), "one");
        game.RunSeconds(0.5f);
        Deveviro.Core.ShowPopUpInfo(() => closed.Add("second"), "two");
        game.RunSeconds(0.5f);
        Assert.Empty(closed);
        game.Click("btnPopupInfoOk").RunSeconds(0.5f);
        Assert.Equal(["second"], closed);
        Assert.False(_dialogs.Popups.canvas.Enabled);
    }
}
