/*
 * Checks one-run objectives, which judge a single ObjectiveRunRecord, and progressive ones, which
 * keep a count in a preference store. The judging and counting tests use two fixed runs and need
 * no game. Each test that calls getInstruction opens a GameHarness first. The last test walks the
 * lists the game itself holds.
 */
using Skyvane.Engine.Storage;
using Skyvane.Game.Framework;
using Skyvane.Game.Objectives;
using Skyvane.Game.Tests.Harness;
using Type = Skyvane.Game.Objectives.ObjectiveList.Objective.ObjectiveType;
using ProgType = Skyvane.Game.Objectives.ProgressiveObjectiveList.Objective.ObjectiveType;

namespace Skyvane.Game.Tests.Objectives;

/// <summary>How the two catalogues judge a run, grow their counters and describe themselves.</summary>
public sealed class ObjectiveCatalogueTests
{
    /// <summary>
    /// Types with the number in their name, and the landings, leave value at 0.
    /// </summary>
    private static ObjectiveList.Objective Condition(Type type, int value = 0) => new() { type = type, value = value };

    private static ObjectiveList.FullObjective Entry(params ObjectiveList.Objective[] conditions) => new() { objectives = conditions.ToList() };

    /// <summary>A run that landed perfectly after 4 flips, with 3 perfect taps and 2 okay ones, earning 5000.</summary>
    private static ObjectiveRunRecord Landed() => new()
    {
        perfectTapsCount = 3, okayTapsCount = 2, flipCount = 4, successfullyLanded = true, perfectlyLanded = true, pointsEarned = 5000,
    };

    /// <summary>A run that crashed on its back after 4 flips.</summary>
    private static ObjectiveRunRecord CrashedOnBack() => new() { flipCount = 4, backLanded = true, pointsEarned = 900 };

    /// <summary>
    /// The two expectations are for Landed and CrashedOnBack, in that order. Both runs have 4
    /// flips, so flip conditions give the same answer for each. The points bound is inclusive: 5000
    /// earned meets 5000 but not 5001. HeadLanding fails for both, since neither run sets it.
    /// </summary>
    [Theory]
    [InlineData(Type.ExactlyXFlips, 3, false, false)] // 4 flips are not exactly 3
    [InlineData(Type.ExactlyXFlips, 4, true, true)]
    [InlineData(Type.XFlipsOrMore, 3, true, true)]
    [InlineData(Type.XFlipsOrMore, 5, false, false)]
    [InlineData(Type.PerfectTaps3, 0, true, false)]
    [InlineData(Type.OkayTaps3, 0, false, false)] // two okay taps are not three
    [InlineData(Type.Landing, 0, true, false)]
    [InlineData(Type.PerfectLanding, 0, true, false)]
    [InlineData(Type.FailedLanding, 0, false, true)]
    [InlineData(Type.BackLanding, 0, false, true)]
    [InlineData(Type.HeadLanding, 0, false, false)]
    [InlineData(Type.EarnXOrMorePoints, 5000, true, false)]
    [InlineData(Type.EarnXOrMorePoints, 5001, false, false)]
    [InlineData((Type)42, 0, false, false)] // a type the game does not know never holds
    public void Each_condition_holds_for_the_runs_that_meet_it(Type type, int value, bool afterLanding, bool afterBackCrash)
    {
        var condition = Condition(type, value);
        Assert.Equal(afterLanding, condition.checkIfCompleted(Landed()));
        Assert.Equal(afterBackCrash, condition.checkIfCompleted(CrashedOnBack()));
    }

    [Fact]
    public void An_entry_needs_every_condition_and_one_without_any_always_holds()
    {
        // Landed meets the flips, 4 against 3, but not the back landing, so one unmet condition is
        // enough to fail the entry.
        var flipsAndBack = Entry(Condition(Type.XFlipsOrMore, 3), Condition(Type.BackLanding));
        Assert.False(flipsAndBack.checkIfCompleted(Landed()));
        Assert.True(flipsAndBack.checkIfCompleted(CrashedOnBack()));
        Assert.True(Entry().checkIfCompleted(new ObjectiveRunRecord()));
    }

    /// <summary>
    /// A lone full stop is the result when no sentence fits the conditions, as with two flip
    /// conditions, three conditions at once or none. The order in the list does not decide the
    /// wording: the perfect landing is given first below, yet the flips lead the sentence. Points
    /// read "in one run" when alone and lose those words beside a second condition.
    /// </summary>
    public static TheoryData<ObjectiveList.Objective[], string> Descriptions => new()
    {
        { [Condition(Type.PerfectTaps3)], "Make 3 perfect taps." },
        { [Condition(Type.GreatTaps3)], "." },
        { [Condition(Type.EarnXOrMorePoints, 1500)], "Earn $1.5K or more in one run." },
        { [Condition(Type.ExactlyXFlips, 3)], "Do exactly 3 flips." },
        { [Condition(Type.PerfectLanding), Condition(Type.XFlipsOrMore, 4)], "Do 4 or more flips and land perfectly." },
        // Flips-or-more comes first, and among the landings plain landing wins.
        { [Condition(Type.XFlipsOrMore, 2), Condition(Type.Landing)], "Do 2 or more flips and land." },
        { [Condition(Type.XFlipsOrMore, 2), Condition(Type.FailedLanding)], "." },
        { [Condition(Type.EarnXOrMorePoints, 5000), Condition(Type.FailedLanding)], "Earn $5.0K or more and crash." },
        { [Condition(Type.EarnXOrMorePoints, 5000), Condition(Type.Landing)], "." },
        { [Condition(Type.ExactlyXFlips, 5), Condition(Type.BackLanding)], "Do exactly 5 flips and land on your back." },
        { [Condition(Type.XFlipsOrMore, 2), Condition(Type.ExactlyXFlips, 6)], "." },
        { [Condition(Type.Landing), Condition(Type.PerfectLanding), Condition(Type.PerfectTaps3)], "." },
        { [], "." },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_one_run_entry_is_described_by_its_conditions_and_ends_with_a_full_stop(ObjectiveList.Objective[] conditions, string expected)
    {
        using var game = new GameHarness();
        Assert.Equal(expected, Entry(conditions).getInstruction());
    }

    /// <summary>
    /// The counter number 1 gives the preference key prog_obj_val_1, which the tests below write
    /// and read directly. The character count comes from a function, so a test can set it without a
    /// game.
    /// </summary>
    private static ProgressiveObjectiveList.Objective Counter(ProgType type, int target, MemoryPreferenceStore store, int characters = 0) =>
        new() { type = type, value = target, counter = 1, store = store, charactersUnlocked = () => characters };

    /// <summary>
    /// The target is 10 throughout, and the run added is Landed. It brings 3 perfect taps, 2 okay
    /// ones, 4 flips, one landing and one run. Only the flip and run rows reach 10, so only they
    /// must report completion.
    /// </summary>
    [Theory]
    [InlineData(ProgType.PerfectTap, 0, 3)]
    [InlineData(ProgType.OkayTap, 0, 2)]
    [InlineData(ProgType.Flip, 8, 10)] // 8 + 4 stops at the target
    [InlineData(ProgType.Landing, 4, 5)]
    [InlineData(ProgType.BackLanding, 4, 4)] // nothing added saves nothing
    [InlineData(ProgType.Run, 9, 10)]
    public void A_counter_grows_by_the_run_and_stops_at_its_target(ProgType type, int before, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("prog_obj_val_1", before);
        var counter = Counter(type, 10, store);
        counter.increaseProgress(Landed());
        // The default of -99 makes a missing key fail the test, where 0 could pass for a real
        // count.
        Assert.Equal(after, store.GetInt("prog_obj_val_1", -99));
        Assert.Equal(after >= 10, counter.checkIfCompleted());
    }

    [Fact]
    public void A_claimed_counter_reports_minus_one_and_never_completes_and_a_character_counter_reads_the_live_count()
    {
        var store = new MemoryPreferenceStore();
        // A stored -1 marks the reward as claimed. Adding a run must leave it there: counting up
        // from -1 would bring the objective back to life.
        store.SetInt("prog_obj_val_1", -1);
        var claimed = Counter(ProgType.Run, 1, store);
        claimed.increaseProgress(Landed());
        Assert.Equal(-1, claimed.getProgressiveValue());
        Assert.False(claimed.checkIfCompleted());

        // The store is empty and increaseProgress is not called, so completion can come only from
        // the function's 2 against the target of 2.
        var characters = Counter(ProgType.Character, 2, new MemoryPreferenceStore(), characters: 2);
        Assert.True(characters.checkIfCompleted());
    }

    [Fact]
    public void A_progressive_entry_is_described_with_its_target_and_no_full_stop()
    {
        using var game = new GameHarness();
        var store = new MemoryPreferenceStore();
        Assert.Equal("Finish 40 runs", Counter(ProgType.Run, 40, store).getInstruction());
        Assert.Equal("Make 30 perfect taps", Counter(ProgType.PerfectTap, 30, store).getInstruction());
        // An unknown type gives an empty text here, where a one-run entry gives a lone full stop;
        // the catalogue test below looks for each in its own list.
        Assert.Equal("", Counter((ProgType)42, 3, store).getInstruction());
    }

    [Fact]
    public void The_shipped_catalogues_hold_only_entries_the_descriptions_cover()
    {
        using var game = new GameHarness();
        var window = MultiObjectiveWindow.Instance!;
        // Without this an empty list would pass, since the loop would check nothing.
        Assert.NotEmpty(window.oneRunObjectiveList.objectives);
        foreach (var entry in window.oneRunObjectiveList.objectives)
        {
            // Guards against adding an entry whose mix of conditions has no sentence. The next
            // line checks separately that the entry's own instruction key has a translation.
            Assert.NotEqual(".", entry.getInstruction());
            Assert.NotEqual(LocalisationAccess.KeyNotFound, Skyvane.Game.Presentation.Helper.GetLocal(entry.instruction));
        }
        foreach (var entry in window.progObjectiveList.objectives)
        {
            Assert.NotEqual("", entry.getInstruction());
            Assert.True(entry.value > 0, "every counter has a target to reach");
        }
    }
}
