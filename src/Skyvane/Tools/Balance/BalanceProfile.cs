using Skyvane.Game.Autoplay;

namespace Skyvane.Tools.Balance;

/// <summary>
/// One kind of player the economy report simulates: how well they tap, what they buy, which videos
/// they watch, and whether they are keen: a keen player claims every completed objective and buys
/// the characters it can afford, a casual one leaves both.
/// </summary>
public sealed record BalanceProfile(AutoplayMode TapSkill, AutoplayBuy Buying, CollectChoice Videos, bool Keen)
{
    private static readonly AutoplayMode[] TapSkills = [AutoplayMode.Perfect, AutoplayMode.Great, AutoplayMode.Okay, AutoplayMode.Random];
    private static readonly AutoplayBuy[] BuyingStrategies = [AutoplayBuy.Cheapest, AutoplayBuy.Jump, AutoplayBuy.Speed, AutoplayBuy.Offline];
    private static readonly CollectChoice[] VideoHabits = [CollectChoice.Plain, CollectChoice.Double, CollectChoice.Triple];

    /// <summary>
    /// Every mix of skill, buying and videos, in a fixed order: player i plays profile i modulo the
    /// count. Keenness alternates along the buying strategies and video habits, so every skill, every
    /// strategy and every habit has keen and casual players among the 48.
    /// </summary>
    public static IReadOnlyList<BalanceProfile> All { get; } =
        (from skill in TapSkills
         from buying in Enumerable.Range(0, BuyingStrategies.Length)
         from videos in Enumerable.Range(0, VideoHabits.Length)
         select new BalanceProfile(skill, BuyingStrategies[buying], VideoHabits[videos], (buying + videos) % 2 == 0)).ToArray();

    /// <summary>"great-speed-double-keen": the skill, the buying strategy, the video habit ("never" for plain) and keenness.</summary>
    public string Name => $"{Word(TapSkill)}-{Word(Buying)}-{(Videos == CollectChoice.Plain ? "never" : Word(Videos))}-{(Keen ? "keen" : "casual")}";

    /// <summary>
    /// The built-in player's flags for this profile: the one place that lists them, so a new habit
    /// of the built-in player is one more line here.
    /// </summary>
    public Options ApplyTo(Options options) => options with
    {
        Autoplay = TapSkill,
        Buy = Buying,
        Collect = Videos,
        Objectives = Keen ? AutoplayObjectives.Claim : AutoplayObjectives.Leave,
        Characters = Keen ? AutoplayCharacters.Buy : AutoplayCharacters.Leave,
    };

    private static string Word<T>(T value) where T : Enum => value.ToString().ToLowerInvariant();
}
