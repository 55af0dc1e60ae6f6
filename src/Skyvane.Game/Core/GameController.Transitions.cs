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

    public Vector3 getCurrentJumpPos() =>
        choreography.getCurrentJumpPos(playerStartingPosX, UpgradesController.SpeedMultiplier, playerPosition());

    public int getNextTransition() => choreography.getNextTransition();

    public bool currentTransitionHasAction() => choreography.currentTransitionHasAction();
}
