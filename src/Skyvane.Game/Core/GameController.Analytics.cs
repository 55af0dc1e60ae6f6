using Skyvane.Game.Economy;
using Skyvane.Game.Player;

namespace Skyvane.Game.Core;

// What the analytics wrapper reads of the game while the controller lives: the balance and the run's facts.
public sealed partial class GameController : IOstrelGameState
{
    long IOstrelGameState.TotalPoints => UpgradesController.Instance?.totalPoints ?? UpgradesController.GetTotalPoints();

    float IOstrelGameState.LevelDuration => PlayerController.Instance?.getLevelDuration() ?? 0f;

    float IOstrelGameState.DistanceTraveled => PlayerController.Instance?.getDistanceTraveled() ?? 0f;

    string IOstrelGameState.LandingTypeName => (PlayerController.Instance?.landingType ?? SuccessType.Failed) switch
    {
        SuccessType.Okay => "Okay",
        SuccessType.Great => "Great",
        SuccessType.Perfect => "Perfect",
        _ => "Failed",
    };
}
