/*
 * Guards the sound recipes shipped with the game by loading the real bank from the source tree and
 * rendering its contents. Any log line while loading fails the test, warnings included.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Tests.Audio;

/// <summary>The sounds the game ships: they must all load and stay short and within volume.</summary>
public sealed class ShippedSoundsTests
{
    /// <summary>
    /// These names must match the keys in the sound bank letter for letter, including their
    /// spelling.
    /// </summary>
    private static readonly string[] GameSoundGroups =
    [
        "coinCollected", "coinSpent", "run", "runTouchHand", "landingFailed", "landingSucceded", "actionFailedFall",
        "actionPassed", "confetti", "rotation", "uiIn", "uiOut", "pop", "spinWheel", "trampoline",
    ];

    [Fact]
    public void Every_sound_group_the_game_plays_has_a_clean_recipe()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var bank = SoundBank.Load(ShippedBankPath(), log);

        Assert.Empty(lines.Lines);
        Assert.All(GameSoundGroups, name => Assert.True(bank.TryGet(name, out _), $"no recipe for '{name}'"));
        foreach (var (name, recipe) in bank.Recipes)
        {
            short[] samples = SoundSynth.Render(recipe);
            Assert.True(samples.Length <= (name == "confetti" ? 2 : 1) * SoundSynth.SampleRate, $"'{name}' is too long");
            // The lower bound of 1 rejects silence. The cast to int matters because Math.Abs
            // throws on the lowest short value.
            Assert.InRange(samples.Max(s => Math.Abs((int)s)), 1, (int)(0.8 * short.MaxValue) + 1);
        }
    }

    /// <summary>
    /// Climbs from the test output folder until it finds the solution file, so the path does not
    /// depend on how deep the build output lies.
    /// </summary>
    private static string ShippedBankPath()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Skyvane.sln"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "Skyvane.Game", "Assets", "Sounds", "sounds.json");
    }
}
