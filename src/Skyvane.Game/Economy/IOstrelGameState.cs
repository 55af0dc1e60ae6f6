namespace Skyvane.Game.Economy;

/// <summary>What the analytics wrapper reads from the running game: the money balance and the run being reported.</summary>
public interface IOstrelGameState
{
    /// <summary>The money balance.</summary>
    long TotalPoints { get; }

    /// <summary>Seconds the run has lasted.</summary>
    float LevelDuration { get; }

    /// <summary>Distance from the start to the landing after a landing, else 0.</summary>
    float DistanceTraveled { get; }

    /// <summary>The name of the run's landing grade: "Failed", "Okay", "Great" or "Perfect".</summary>
    string LandingTypeName { get; }
}
