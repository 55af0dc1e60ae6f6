namespace Skyvane.Game.Autoplay;

/// <summary>What a session of the built-in player came to: its level cycles, the money and levels at the end, and the time played.</summary>
public sealed class AutoplayReport
{
    public List<AutoplayRun> Runs { get; } = new();
    public long Money { get; set; }
    public int JumpLevel { get; set; }
    public int SpeedLevel { get; set; }
    public int OfflineLevel { get; set; }
    public int Frames { get; set; }

    public int Gems { get; set; }

    /// <summary>Every skin's state at the end, in catalogue order.</summary>
    public List<(string Name, Characters.CharacterWindow.SkinStat State)> Skins { get; } = new();

    /// <summary>Real seconds simulated.</summary>
    public double SimSeconds { get; set; }
}
