using Skyvane.Game.Autoplay;

namespace Skyvane.Tools.Balance;

/// <summary>One kind of player the economy report simulates: how well they tap, what they buy, which videos they watch.</summary>
public sealed record BalanceProfile(AutoplayMode TapSkill, AutoplayBuy Buying, CollectChoice Videos)
{
    private static readonly AutoplayMode[] TapSkills = [AutoplayMode.Perfect, AutoplayMode.Great, AutoplayMode.Okay, AutoplayMode.Random];
    private static readonly AutoplayBuy[] BuyingStrategies = [AutoplayBuy.Cheapest, AutoplayBuy.Jump, AutoplayBuy.Speed, AutoplayBuy.Offline];
    private static readonly CollectChoice[] VideoHabits = [CollectChoice.Plain, CollectChoice.Double, CollectChoice.Triple];

    /// <summary>Every mix of skill, buying and videos, in a fixed order: player i plays profile i modulo the count.</summary>
    public static IReadOnlyList<BalanceProfile> All { get; } =
        (from skill in TapSkills from buying in BuyingStrategies from videos in VideoHabits select new BalanceProfile(skill, buying, videos)).ToArray();

    /// <summary>"great-speed-double": the skill, the buying strategy and the video habit ("never" for plain).</summary>
    public string Name => $"{Word(TapSkill)}-{Word(Buying)}-{(Videos == CollectChoice.Plain ? "never" : Word(Videos))}";

    /// <summary>
    /// The built-in player's flags for this profile: the one place that lists them, so a new habit
    /// of the built-in player (objectives it claims, characters it buys) is one more line here.
    /// </summary>
    public Options ApplyTo(Options options) => options with
    {
        Autoplay = TapSkill,
        Buy = Buying,
        Collect = Videos,
    };

    private static string Word<T>(T value) where T : Enum => value.ToString().ToLowerInvariant();
}
