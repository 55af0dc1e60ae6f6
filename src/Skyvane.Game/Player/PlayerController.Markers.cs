using System.Numerics;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>
    /// Passes the next marker when the runner is beyond it (or when told so), matches a recent
    /// touch to it or waits for one in slow motion, and ends the run when the wait runs out.
    /// </summary>
    public void actionMarkerCheck(bool hasPassed)
    {
        var markers = ActionMarker.SortedMarkers;
        int n = markers.Count;
        if (!hasJumped && currentActionMarker < n)
        {
            // The last marker is passed only by the animation events, never by position.
            bool passed = hasPassed || (currentActionMarker < n - 1 && trans.Position.X > markers.GetKeyAtIndex(currentActionMarker));
            if (passed) passMarker(n);
        }

        if (waitingForTouch && tutorialCompleted() && !hasJumped
            && World.Clock.UnscaledTime > actionMarkerPassedAt + (needToJump ? JUMP_WAIT_TIME_OUT : MARKER_WAIT_TIME_OUT))
            dieOnTrack();
    }

    private void dieOnTrack()
    {
        hasJumped = false;
        waitingForTouch = false;
        unsuccessfulJump = true;
        // The run ends here, not at a touch-down that never comes; its length is reported.
        runEndedAt = World.Clock.UnscaledTime;
        setPlayerDied();
        EventListeners.OnRunEnded(SuccessType.Failed, 0f);
    }

    private void passMarker(int n)
    {
        currentActionMarker += 1;
        float now = World.Clock.UnscaledTime;
        actionMarkerPassedAt = now;
        currentActionMarkerXPos = ActionMarker.SortedMarkers.GetKeyAtIndex(currentActionMarker - 1);
        HapticVibration.TriggerSelection();

        float age = 1e11f;
        for (int i = 0; i < screenTouchTimes.Count; i++)
        {
            age = now - screenTouchTimes[i];
            if (age < IGNORE_TIME_IF_BEFORE_FOR_ACTION_MARKER) break;
        }

        float reach = IGNORE_DISTANCE_IF_BEFORE_FOR_ACTION_MARKER * UpgradesController.SpeedMultiplier;
        float before = 1e11f;
        for (int i = 0; i < screenTouchXPos.Count; i++)
        {
            before = currentActionMarkerXPos - screenTouchXPos[i];
            if (before < reach) break;
        }

        if (currentActionMarker == n) playerNeedsToJump(true);

        // The first marker comes too soon after the start for a touch position to mean anything.
        bool matches = age <= MAX_WAIT_TIME_FOR_ACTION_MARKER
            || (currentActionMarker >= 2 && before <= MAX_DISTANCE_FOR_ACTION_MARKER * UpgradesController.SpeedMultiplier);
        if (matches && tutorialCompleted())
        {
            screenTouchTimes.Clear();
            screenTouchXPos.Clear();
            screenTouchTimes.Add(actionMarkerPassedAt - age);
            screenTouchXPos.Add(currentActionMarkerXPos - before);
            actionTransitionSuccess();
            EventListeners.OnActionMarkerCrossed(waitingForTouch, currentActionMarker);
            return;
        }

        waitingForTouch = true;
        if (currentActionMarker != n) World.Clock.TimeScale = SLOW_DOWN_TIME_FOR_ACTION_MARKER;
        EventListeners.OnActionMarkerCrossed(true, currentActionMarker);
    }

    /// <summary>Grades the oldest recorded touch against the marker just passed, by time and by position.</summary>
    public void actionTransitionSuccess()
    {
        waitingForTouch = false;
        World.Clock.TimeScale = 1f;

        float t0 = screenTouchTimes[0];
        float x0 = screenTouchXPos[0];
        float dt = MathF.Abs(actionMarkerPassedAt - t0);
        // Late taps are judged harder than early ones.
        if (t0 > actionMarkerPassedAt) dt *= LATE_TAP_PENALTY;
        float weight = lastScreenTouchedXPos > currentActionMarkerXPos || currentActionMarker <= TIME_GRADED_MARKERS ? TIME_GRADED_WEIGHT : 1f;
        float dx = MathF.Abs(currentActionMarkerXPos - x0) * weight;

        var popup = (TransitionSuccessWindow)gc.transitionSuccessPool.retrieveObject();
        float reach = MAX_DISTANCE_FOR_ACTION_MARKER * UpgradesController.SpeedMultiplier;
        int n = ActionMarker.SortedMarkers.Count;
        SuccessType grade;
        if (dt <= PERFECT_TAP_TIME || dx <= reach * PERFECT_TAP_DISTANCE_SHARE || !tutorialCompleted())
        {
            grade = SuccessType.Perfect;
            gc.increasePoints(gc.getActionMarkerPerfectPoint());
            popup.animatePerfect();
            if (currentActionMarker != 1) actionPassedSFXPitch += 0.1f;
        }
        else if (dt <= GREAT_TAP_TIME || dx <= reach * GREAT_TAP_DISTANCE_SHARE)
        {
            grade = SuccessType.Great;
            gc.increasePoints(gc.getActionMarkerGreatPoint());
            popup.animateGreat();
            actionPassedSFXPitch -= 0.1f;
        }
        else
        {
            grade = SuccessType.Okay;
            gc.increasePoints(gc.getActionMarkerOkayPoint());
            popup.animateOkay();
            actionPassedSFXPitch -= 0.1f;
        }
        gc.increaseEnergy(RunScoring.getEnergyShare(grade, n));

        ActionMarker.Flash(currentActionMarker - 1, grade);
        EventListeners.OnActionMarkerSucceeded(grade);
        if (tutorialCompleted())
        {
            if (currentActionMarker == n) HapticVibration.TriggerHeavyImpact();
            else HapticVibration.TriggerLightImpact();
            GameController.PlaySound(gc.actionPassedSFX, actionPassedSFXPitch);
        }
        screenTouchTimes.Clear();
        screenTouchXPos.Clear();
        if (currentActionMarker == n && !willJump) willJump = true;
    }

    /// <summary>The take-off point: time nearly stops until the take-off tap.</summary>
    public void playerNeedsToJump(bool fromActionMarkerCheck)
    {
        if (hasJumped || needToJump) return;
        needToJump = true;
        waitingForTouch = true;
        World.Clock.TimeScale = SLOW_DOWN_TIME_FOR_JUMP;
        // The jump's animation event also counts as passing the last marker.
        if (!fromActionMarkerCheck) actionMarkerCheck(true);
        playDustAtPlayer();
    }

    public void reachedActionMarker()
    {
        if (gc.currentTransitionHasAction()) actionMarkerCheck(true);
    }

    public void transitionStarted()
    {
        int next = gc.getNextTransition();
        anim?.SetInt(ANIM_TRANSITION, next);
    }

    /// <summary>Ends the run as a death: the ragdoll takes the body over from the animation.</summary>
    public void setPlayerDied()
    {
        World.Clock.TimeScale = 1f;
        hasPlayerDied = true;
        anim?.Enabled = false;
        if (innerPlayer != null && ragdolls.TryGetValue(innerPlayer, out var ragdoll)) ragdoll.Activate(Vector3.Zero);
        HapticVibration.TriggerFailure();
        if (!hasJumped) doPlayerDiedSlowMo(false);
    }

    private void playDustAtPlayer()
    {
        var dust = gc.dustSmokeParticle.Transform;
        var at = trans.Position;
        dust.Position = new Vector3(at.X, dust.Position.Y, at.Z);
        gc.dustSmokeParticle.Play();
    }
}
