/*
 * Checks that the sound groups named by the game controller all have a recipe in sounds.json and
 * that no two of them sound alike. The names come from the live controller by reflection, the
 * recipes from a SoundBank loaded off the test's output folder, and SoundSynth renders them to
 * samples for comparison.
 */
using System.Reflection;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Core;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class SoundGroupTests
{
    [Fact]
    public void Every_sound_group_the_game_controller_plays_has_a_sound_of_its_own()
    {
        using var game = new GameHarness();
        game.RunFrames(2);
        var gc = GameController.Instance!;
        // The group names are the controller's sound fields as the scene left them, so a renamed
        // field or a scene that swaps a name is caught along with a missing recipe.
        var groups = typeof(GameController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string) && f.Name.EndsWith("SFX", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(gc)!)
            .ToList();
        // Pins the size of the search: if the field type or the SFX ending changed, the loops
        // below would otherwise pass over fewer groups without notice.
        Assert.Equal(15, groups.Count);
        Assert.Equal(groups.Count, groups.Distinct().Count());

        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var bank = SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Sounds", "sounds.json"), log);
        // The bank reports to this log while loading, so a single line in it counts as a failure.
        Assert.Empty(lines.Lines);

        var rendered = new List<(string name, short[] samples)>();
        foreach (var name in groups)
        {
            Assert.True(bank.TryGet(name, out var recipe), $"no sound for the group '{name}'");
            rendered.Add((name, SoundSynth.Render(recipe)));
        }
        // Starting j after i compares each pair once, 105 pairs for 15 groups.
        for (int i = 0; i < rendered.Count; i++)
            for (int j = i + 1; j < rendered.Count; j++)
                Assert.False(rendered[i].samples.AsSpan().SequenceEqual(rendered[j].samples),
                    $"'{rendered[i].name}' and '{rendered[j].name}' sound the same");
    }
}
