/*
 * Takes a per-frame snapshot of the running level for the autoplayer, which passes it to its
 * recorders and to the planner that picks the next touch. Read gathers the values from the scene's
 * singletons and the world's clock and screen, and Ready decides whether a payout button can be
 * pressed yet. A button counts only when it is interactable and both it and its parent are scaled
 * above 0.9 in x, so one still growing in at 0.5 is not ready.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Autoplay;

/// <summary>Reads what a player sees of the scene into a <see cref="RunView"/>; it only reads.</summary>
public static class GameView
{
    /// <summary>
    /// Builds a fresh view on each call and keeps nothing between calls; comparing one frame with
    /// the next is left to the recorders.
    /// </summary>
    public static RunView Read(World world)
    {
        // Centred across the screen and at 0.8 of its height: 1080 by 1920 gives (540, 1536).
        // Worked out before the null check so that even an empty view has somewhere to put the
        // pointer.
        var touchPoint = new Vector2(world.Screen.Width / 2f, world.Screen.Height * 0.8f);
        var gc = GameController.Instance;
        var player = PlayerController.Instance;
        var upgrades = UpgradesController.Instance;
        // The initialiser below uses these two unguarded, so both must exist. The upgrades,
        // tutorial and payout window may each be missing and then fall back to 0, false or a
        // default position.
        if (gc == null || player == null) return new RunView { TouchPoint = touchPoint };

        var markers = ActionMarker.SortedMarkers;
        // Index into the sorted markers. Once it reaches the count no marker is left, and the
        // marker's key and x are reported as 0, so compare NextMarker with MarkerCount before
        // using them.
        int next = player.currentActionMarker;
        var jump = player.jumpInfo;
        var tutorial = TutorialController.Instance;
        // The window rests off-screen between runs; it is open while it holds an amount to pay.
        var payout = LevelCompletedWindow.Instance is { point: > 0 } open ? open : null;
        // Button positions are filled in whether or not the button can be pressed, so check the
        // matching ready flag first. JumpX is worked back from the landing, which assumes a steady
        // horizontal speed: landing at x 50 after 3 s at 10 per second gives 20. It is computed
        // even when no jump has been made, so it means something only alongside HasJumped.
        return new RunView
        {
            TutorialRun = TutorialController.IsTutorialRun,
            PromptUp = tutorial != null && tutorial.readyForTouch && tutorial.rectPrompt.SceneObject.ActiveInHierarchy,
            PromptWantsRelease = tutorial != null && tutorial.landingTime,
            NoThanksReady = payout != null && Ready(payout.btnNoThanks),
            NoThanksButton = payout?.btnNoThanks.Rect.ScreenCenter ?? default,
            Offer2xReady = payout != null && Ready(payout.btnCollect2x),
            Offer2xButton = payout?.btnCollect2x.Rect.ScreenCenter ?? default,
            Offer3xReady = payout != null && Ready(payout.btnCollect3x),
            Offer3xButton = payout?.btnCollect3x.Rect.ScreenCenter ?? default,
            NewBestShown = payout != null && payout.rectNewBest.SceneObject.ActiveInHierarchy,
            ReadyToStart = !player.hasStarted && gc.txtTapToPlay.SceneObject.ActiveInHierarchy,
            StartButton = gc.btnTapToPlay.Rect.ScreenCenter,
            TouchPoint = touchPoint,
            HasStarted = player.hasStarted,
            WaitingForTouch = player.waitingForTouch,
            NeedToJump = player.needToJump,
            HasJumped = player.hasJumped,
            HasLanded = player.hasLanded,
            HasPlayerDied = player.hasPlayerDied,
            NextMarker = next,
            MarkerCount = markers.Count,
            NextMarkerKey = next < markers.Count ? markers.Keys[next] : 0f,
            NextMarkerX = next < markers.Count ? markers.Values[next].Transform.Position.X : 0f,
            PlayerX = player.trans.Position.X,
            SpeedMultiplier = UpgradesController.SpeedMultiplier,
            GameTime = world.Clock.Time,
            LandingTime = jump.landingTime,
            Energy = gc.energy,
            CurrentPoints = gc.currentPoints,
            PayoutPoints = gc.getCurrentPoints(),
            FlipCount = gc.getFlipCount(),
            LandingType = player.landingType,
            Distance = player.getDistanceTraveled(),
            // The record keeps where the jump lands and how fast it crossed; the take-off is that far back.
            JumpX = jump.landingPos.X - jump.landingVelocity.X * jump.inAirDuration,
            LandingX = jump.finalLandingPos.X,
            Money = upgrades?.totalPoints ?? 0,
            JumpLevel = UpgradesController.GetForceLevel(),
            SpeedLevel = UpgradesController.GetFlipPointLevel(),
            OfflineLevel = UpgradesController.GetOfflineEarningLevel(),
        };
    }

    // Up, pressable and grown in far enough that its middle is under a finger.
    private static bool Ready(Button button) =>
        button.IsInteractableInHierarchy && button.Rect.LocalScale.X > 0.9f && button.Rect.ParentRect is { } holder && holder.LocalScale.X > 0.9f;
}
