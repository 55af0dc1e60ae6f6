using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Economy;

/// <summary>The game's typed analytics events, each built as one framework schema.</summary>
public static class OstrelAnalytics
{
    /// <summary>Where balances and run facts are read; set by the object that owns them while it lives.</summary>
    public static IOstrelGameState? GameState
    {
        get => SceneState.Current?.OstrelGameState;
        set
        {
            if (SceneState.Current is { } scene) scene.OstrelGameState = value;
        }
    }

    public static void StartGameOverEvent() => Deveviro.Analytics.AddEvent(new GameOverStatsSchema(null, 0, null, 0));

    public static void EndGameOverEvent(string rewardChoiceGiven, bool rewardused)
    {
        var stats = Deveviro.Analytics.GetOrJoinEvent<GameOverStatsSchema>();
        if (stats == null) return;
        var state = GameState;
        stats.SetGameStageDuration((long)(state?.LevelDuration ?? 0f));
        stats.SetGameStageDistance(MathF.Truncate(state?.DistanceTraveled ?? 0f));
        stats.SetGameStageContext(state?.LandingTypeName ?? "Failed");
        stats.SetGameStageRewardID(rewardChoiceGiven);
        stats.SetGameStageRewardUsed(rewardused);
        Deveviro.Analytics.CloseEvent<GameOverStatsSchema>();
    }

    /// <summary>Reports a change of money or gems; the new balance is always the money balance.</summary>
    public static void CurrencyChanged(long amount, CurrencyContext context, CurrencyId currencyId)
    {
        // The event carries 32-bit numbers: an amount or a balance past that range is reported as
        // the range's end, not wrapped to a negative.
        int balance = clampToInt(GameState?.TotalPoints ?? 0L);
        Deveviro.Analytics.AddEvent(new CurrencyTransactionSchema(CurrencyType.SOFT, currencyId.ToString(), clampToInt(amount), balance, context.ToString()));
    }

    private static int clampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static void GameProgressUpdate(ProgressionContext context, ProgressionType type, int level)
    {
        var progression = new ProgressionSchema(context.ToString());
        progression.SetValue(level);
        progression.SetDescription(type.ToString());
        Deveviro.Analytics.AddEvent(progression);
    }

    public static void CosmeticReceived() => Deveviro.Analytics.AddEvent(new GameItemSchema("costume", 1, "Gem Purchase"));

    public static void IncrementAdOfferedCount() => Deveviro.Analytics.GetOrJoinEvent<RewardAdOfferedSchema>()!.OfferedCount += 1;
}
