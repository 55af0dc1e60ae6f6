namespace Skyvane.Game.Framework.Analytics;

/// <summary>How many rewarded videos were offered this session; sent when the framework shuts down.</summary>
public sealed class RewardAdOfferedSchema : OpenSchema, IJoinedByKey
{
    public RewardAdOfferedSchema() : base("reward_ad_offered") => Set("offered_count", 0);

    public int OfferedCount
    {
        get => (int)Values["offered_count"]!;
        set => Set("offered_count", value);
    }
}
