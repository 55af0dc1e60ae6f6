namespace Skyvane.Game.Framework.Analytics;

/// <summary>The record of one run, opened when it starts and sent when its reward is collected.</summary>
public sealed class GameOverStatsSchema : OpenSchema
{
    public GameOverStatsSchema(string? levelID, int levelNumber, string? stageID, int stageNumber) : base("game_over_stats")
    {
        Set("level_id", levelID);
        Set("level_number", levelNumber);
        Set("stage_id", stageID);
        Set("stage_number", stageNumber);
    }

    public void SetGameStageContext(string context) => Set("game_stage_context", context);

    public void SetGameStageRewardUsed(bool rewardUsed) => Set("game_stage_reward_used", rewardUsed);

    /// <summary>The run's length in whole seconds.</summary>
    public void SetGameStageDuration(long seconds) => Set("game_stage_duration", seconds);

    public void SetGameStageRewardID(string rewardId) => Set("game_stage_reward_id", rewardId);

    public void SetGameStageDistance(float distance) => Set("game_stage_distance", distance);
}
