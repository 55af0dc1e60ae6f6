/*
 * Runs each frame ahead of the marker check: a new touch is stored as real time plus track
 * position, which the marker code grades, and a finger held in flight sets isHoldingLeg, which
 * spinInAir reads to turn the body faster.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>Records every touch, answers a marker that waits for one, and turns a held finger into the tuck.</summary>
    public void processInput()
    {
        var input = World.Input;
        if (input.TouchDown)
        {
            isAnyKeyDown = true;
            float now = World.Clock.UnscaledTime;
            screenTouchTimes.Add(now);
            screenTouchXPos.Add(trans.Position.X);
            if (waitingForTouch)
            {
                // The touch is stored first because actionTransitionSuccess reads index 0 of both
                // lists. At the jump point, a tap after 1.2 s misses the 1 s limit and counts by
                // position instead, within 2.5 units.
                if (now < actionMarkerPassedAt + MARKER_WAIT_TIME_OUT) actionTransitionSuccess();
                else if (trans.Position.X < currentActionMarkerXPos + LATE_TAP_REACH || !tutorialCompleted()) actionTransitionSuccess();
            }
            EventListeners.OnKeyDown();
        }

        if (!input.TouchHeld && isAnyKeyDown)
        {
            isAnyKeyDown = false;
            EventListeners.OnKeyUp();
        }

        if (input.TouchHeld && !forcedPerfectLandingActivated)
        {
            if (hasJumped && !isHoldingLeg && TutorialController.canPlayerRotate()) setHolding(true);
        }
        else if (isHoldingLeg && (tutorialCompleted() || !TutorialController.canPlayerRotate()))
        {
            setHolding(false);
        }
    }

    private void setHolding(bool holding)
    {
        isHoldingLeg = holding;
        anim?.SetBool(ANIM_IS_HOLDING, holding);
    }
}
