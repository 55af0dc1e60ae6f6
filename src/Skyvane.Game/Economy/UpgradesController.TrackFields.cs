/*
 * Gives the rest of the game flat, per-track names for the state held in the controller's tracks
 * array. These properties keep no copy: a read or write goes straight through to the
 * UpgradeTrackState picked by the track's enum number, so a value set here is what Track and the
 * panel see too. The setters only assign; rebuilding the tables and refreshing the shared speed
 * multiplier is the work of init.
 */
namespace Skyvane.Game.Economy;

// Each track's state under the names the rest of the game knows it by. The jump force's start and
// step are whole numbers in the settings, so they read back as such.
public sealed partial class UpgradesController
{
    /// <summary>
    /// The enum's number is the array index, so the order of the entries in the tracks initializer
    /// and the numbering of UpgradeTrack must change together.
    /// </summary>
    private UpgradeTrackState jumpTrack => tracks[(int)UpgradeTrack.Jump];
    private UpgradeTrackState speedTrack => tracks[(int)UpgradeTrack.Speed];
    private UpgradeTrackState offlineTrack => tracks[(int)UpgradeTrack.Offline];

    public int jumpForceLevel { get => jumpTrack.Level; set => jumpTrack.Level = value; }
    /// <summary>
    /// The panel compares this table by reference to decide whether a card's labels are stale.
    /// Assigning a new list gets them redrawn at the next refresh; editing the same list in place
    /// at an unchanged level does not.
    /// </summary>
    public UpgradeList jumpForceUpgrade { get => jumpTrack.Upgrade; set => jumpTrack.Upgrade = value; }
    public int jumpMaxLevel { get => jumpTrack.MaxLevel; set => jumpTrack.MaxLevel = value; }
    /// <summary>
    /// The cast cuts off any fraction: 16f reads as 16, and a state holding 16.5 would also read as
    /// 16 while the state itself kept the half.
    /// </summary>
    public int jumpInitialValue { get => (int)jumpTrack.InitialValue; set => jumpTrack.InitialValue = value; }
    public int jumpValueScale { get => (int)jumpTrack.ValueScale; set => jumpTrack.ValueScale = value; }
    public float jumpCostScale1 { get => jumpTrack.CostScale1; set => jumpTrack.CostScale1 = value; }
    public float jumpCostScale2 { get => jumpTrack.CostScale2; set => jumpTrack.CostScale2 = value; }
    public float jumpCostScale3 { get => jumpTrack.CostScale3; set => jumpTrack.CostScale3 = value; }
    public float jumpCostScale4 { get => jumpTrack.CostScale4; set => jumpTrack.CostScale4 = value; }
    public int jumpCostThreshold1 { get => jumpTrack.CostThreshold1; set => jumpTrack.CostThreshold1 = value; }
    public int jumpCostThreshold2 { get => jumpTrack.CostThreshold2; set => jumpTrack.CostThreshold2 = value; }
    public int jumpCostThreshold3 { get => jumpTrack.CostThreshold3; set => jumpTrack.CostThreshold3 = value; }
    public int jumpCostThreshold4 { get => jumpTrack.CostThreshold4; set => jumpTrack.CostThreshold4 = value; }
    /// <summary>
    /// Counted in runs. With a heat of 4, a card last marked at run 8 can take its turn for a video
    /// offer again from run 12.
    /// </summary>
    public int jumpRVHeat { get => jumpTrack.RVHeat; set => jumpTrack.RVHeat = value; }

    /// <summary>
    /// Assigning the level does not touch SpeedMultiplier; calculateSpeedMultiplier has to run
    /// before the run's motion follows it.
    /// </summary>
    public int flipPointLevel { get => speedTrack.Level; set => speedTrack.Level = value; }
    public UpgradeList flipPointUpgrade { get => speedTrack.Upgrade; set => speedTrack.Upgrade = value; }
    public int flipMaxLevel { get => speedTrack.MaxLevel; set => speedTrack.MaxLevel = value; }
    public float flipInitialValue { get => speedTrack.InitialValue; set => speedTrack.InitialValue = value; }
    /// <summary>
    /// Stays a float: the step starts at 0.13, which a cast like the jump track's would turn into
    /// 0.
    /// </summary>
    public float flipValueScale { get => speedTrack.ValueScale; set => speedTrack.ValueScale = value; }
    public float flipCostScale1 { get => speedTrack.CostScale1; set => speedTrack.CostScale1 = value; }
    public float flipCostScale2 { get => speedTrack.CostScale2; set => speedTrack.CostScale2 = value; }
    public float flipCostScale3 { get => speedTrack.CostScale3; set => speedTrack.CostScale3 = value; }
    public float flipCostScale4 { get => speedTrack.CostScale4; set => speedTrack.CostScale4 = value; }
    public int flipCostThreshold1 { get => speedTrack.CostThreshold1; set => speedTrack.CostThreshold1 = value; }
    public int flipCostThreshold2 { get => speedTrack.CostThreshold2; set => speedTrack.CostThreshold2 = value; }
    public int flipCostThreshold3 { get => speedTrack.CostThreshold3; set => speedTrack.CostThreshold3 = value; }
    public int flipCostThreshold4 { get => speedTrack.CostThreshold4; set => speedTrack.CostThreshold4 = value; }
    public int flipRVHeat { get => speedTrack.RVHeat; set => speedTrack.RVHeat = value; }

    public int offlineEarningLevel { get => offlineTrack.Level; set => offlineTrack.Level = value; }
    public UpgradeList offlineEarningUpgrade { get => offlineTrack.Upgrade; set => offlineTrack.Upgrade = value; }
    public int offlineMaxLevel { get => offlineTrack.MaxLevel; set => offlineTrack.MaxLevel = value; }
    /// <summary>
    /// The initializer gives this track two cost scales and no start value or thresholds, so only
    /// those two are forwarded.
    /// </summary>
    public float offlineCostScale1 { get => offlineTrack.CostScale1; set => offlineTrack.CostScale1 = value; }
    public float offlineCostScale2 { get => offlineTrack.CostScale2; set => offlineTrack.CostScale2 = value; }
    public float offlineValueScale { get => offlineTrack.ValueScale; set => offlineTrack.ValueScale = value; }
    public int offlineRVHeat { get => offlineTrack.RVHeat; set => offlineTrack.RVHeat = value; }
}
