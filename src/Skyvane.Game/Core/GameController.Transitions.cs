using System.Numerics;
using Skyvane.Game.Economy;

namespace Skyvane.Game.Core;

// The choreography of the level: which sequence runs and where its markers stand.
public sealed partial class GameController
{
    public void determineCurrentFullTransition() =>
        choreography.determineCurrentFullTransition(UpgradesController.GetForceLevel());

    public void setActionMarkers() =>
        choreography.setActionMarkers(actionMarkers, playerStartingPosX, UpgradesController.SpeedMultiplier);

    /// <summary>The take-off point moves with the sequence and the speed, and the runway's end with it.</summary>
    public void fitRunway() => runway.fitTo(getCurrentJumpPos().X);

    public Vector3 getCurrentJumpPos() =>
        choreography.getCurrentJumpPos(playerStartingPosX, UpgradesController.SpeedMultiplier, playerPosition());

    public int getNextTransition() => choreography.getNextTransition();

    public bool currentTransitionHasAction() => choreography.currentTransitionHasAction();
}
