namespace Skyvane.Game.Objectives;

/// <summary>
/// The tallies of the run that just ended, as the objectives judge it: taps by grade, flips, how
/// the run ended and the points it earned. The objectives screen keeps one and clears it at each
/// level reset.
/// </summary>
public sealed class ObjectiveRunRecord
{
    public int perfectTapsCount;
    public int greatTapsCount;
    public int okayTapsCount;
    public int flipCount;
    public bool successfullyLanded;
    public bool perfectlyLanded;
    public bool headLanded;
    public bool backLanded;
    public long pointsEarned;

    public void clear()
    {
        perfectTapsCount = greatTapsCount = okayTapsCount = flipCount = 0;
        successfullyLanded = perfectlyLanded = headLanded = backLanded = false;
        pointsEarned = 0;
    }
}
