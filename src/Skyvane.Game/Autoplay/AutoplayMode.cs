namespace Skyvane.Game.Autoplay;

/// <summary>How the built-in player taps: always for one grade, missing after the first marker, or a seeded mix.</summary>
public enum AutoplayMode
{
    Perfect,
    Great,
    Okay,
    Miss,
    Random,
}
