/*
 * Follows a settings override from settings.json to the settings object the game reads.
 * GetGameSettings returns the current object at once and may start a request; the next frame
 * answers it, swaps in the merged object and raises GameSettingsUpdated if something changed.
 * After a delivery, a new request waits for the refresh interval, while a rejected file may be
 * tried at the next read. The second class covers booting, shutting down and running without
 * built-in settings.
 */
using System.Text.Json.Nodes;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Tests.Framework;

public class GameSettingsRefreshTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();
    private readonly List<string> _raised = new();

    /// <summary>
    /// Two subscribers show that each one is called, and in order of subscription. One update
    /// therefore adds two entries to the list.
    /// </summary>
    public GameSettingsRefreshTests()
    {
        GameSettingsEvents.GameSettingsUpdated += () => _raised.Add("first");
        GameSettingsEvents.GameSettingsUpdated += () => _raised.Add("second");
    }

    public void Dispose() => _fw.Dispose();

    [Fact]
    public void The_first_read_returns_the_built_in_object_and_the_override_arrives_in_the_next_frame()
    {
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}}""");

        var first = (ProjectGameSettings)Deveviro.GameSettings!.GetGameSettings()!;
        // The override says 200, but this read only starts the request, so the built-in 170 is
        // still returned.
        Assert.Equal(170, first.jumpSettings!.maxHeight);
        Assert.Empty(_raised);

        _fw.RunFrame();

        Assert.Equal(["first", "second"], _raised);
        var updated = (ProjectGameSettings)Deveviro.GameSettings.GetGameSettings()!;
        Assert.Equal(200, updated.jumpSettings!.maxHeight);
    }

    [Fact]
    public void What_the_override_leaves_out_keeps_its_built_in_value()
    {
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}, "upgradeSettings": {"speed": {"speedCost": {"speedCostLevelScale1": 0.9}}}}""");

        _fw.ReadSettingsAndRunFrame();

        var settings = _fw.CurrentSettings;
        Assert.Equal((200, 5, 0.3f), (settings.jumpSettings!.maxHeight, settings.jumpSettings.minHeight, settings.jumpSettings.heightMultiplier));
        // The merge goes down to single values: the override names one scale three levels deep,
        // and its neighbour keeps 1.35.
        Assert.Equal((0.9f, 1.35f), (settings.upgradeSettings!.speed!.speedCost!.speedCostLevelScale1, settings.upgradeSettings.speed.speedCost.speedCostLevelScale2));
        Assert.Equal(16, settings.upgradeSettings.jump!.jumpInitialValue);
        Assert.True(settings.objectiveSettings!.objectivesOnOff);
        Assert.NotNull(settings.gdpr!.privacyPolicyLink);
    }

    [Fact]
    public void A_delivery_is_asked_for_again_only_more_than_600000_ms_later()
    {
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}}""");
        _fw.ReadSettingsAndRunFrame();
        // Drops the two entries of the first delivery, so the checks below count later ones alone.
        _raised.Clear();
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 300}}""");

        // Exactly the interval is not enough, as the wait must be exceeded: 600,000 ms still gives
        // 200 and 600,001 ms gives 300.
        _fw.Clock.Advance(TimeSpan.FromMilliseconds(600_000));
        _fw.ReadSettingsAndRunFrame();
        Assert.Equal(200, _fw.CurrentSettings.jumpSettings!.maxHeight);
        Assert.Empty(_raised);

        _fw.Clock.Advance(TimeSpan.FromMilliseconds(1));
        _fw.ReadSettingsAndRunFrame();
        Assert.Equal(300, _fw.CurrentSettings.jumpSettings!.maxHeight);
        Assert.Equal(["first", "second"], _raised);
    }

    [Fact]
    public void A_request_is_answered_once_however_often_the_settings_are_read_before_it_completes()
    {
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}}""");

        for (int i = 0; i < 3; i++) Deveviro.GameSettings!.GetGameSettings();
        _fw.RunFrame();
        // A second frame would bring out any further answer left waiting. Two entries mean one
        // update seen by two subscribers, where three updates would give six.
        _fw.RunFrame();

        Assert.Equal(2, _raised.Count);
    }

    [Fact]
    public void An_override_equal_to_the_current_object_raises_nothing()
    {
        // 170 is the built-in value and the unknown section is ignored, so the merged result
        // equals the current object.
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 170}, "unknownSection": {"x": 1}}""");

        _fw.ReadSettingsAndRunFrame();

        Assert.Empty(_raised);
    }

    /// <summary>
    /// A wrong type rejects the whole file: in the fourth row the valid maxHeight of 200 is lost
    /// because minHeight has a fraction. The other rows cover broken JSON, a root that is not an
    /// object, and a string or number where another type belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"jumpSettings": {"maxHeight": 200""")]
    [InlineData("""[1, 2, 3]""")]
    [InlineData("""{"jumpSettings": {"maxHeight": "high"}}""")]
    [InlineData("""{"jumpSettings": {"maxHeight": 200, "minHeight": 2.5}}""")]
    [InlineData("""{"upgradeSettings": {"jump": 5}}""")]
    [InlineData("""{"objectiveSettings": {"objectivesOnOff": "no"}}""")]
    public void An_override_that_does_not_parse_or_has_a_wrong_type_is_logged_and_the_current_object_kept(string json)
    {
        var before = _fw.CurrentSettings;
        _fw.WriteOverride(json);

        _fw.ReadSettingsAndRunFrame();

        // Checks for the same instance, so even an equal copy put in its place would fail.
        Assert.Same(before, _fw.CurrentSettings);
        Assert.Equal(170, _fw.CurrentSettings.jumpSettings!.maxHeight);
        Assert.Empty(_raised);
        Assert.Contains(_fw.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("settings.json ignored"));
    }

    /// <summary>
    /// These values are numbers, as their keys require, but lie outside what each key accepts, so
    /// just the one value is refused. 2147483648 is one above int.MaxValue and counts as out of
    /// range, not as a wrong type.
    /// </summary>
    [Theory]
    [InlineData("jumpSettings", "gravityMultiplyer", "0")]
    [InlineData("jumpSettings", "gravityMultiplyer", "-9.81")]
    [InlineData("jumpSettings", "heightMultiplier", "3.4e38")]
    [InlineData("jumpSettings", "heightMultiplier", "0")]
    [InlineData("jumpSettings", "minHeight", "2147483648")]
    [InlineData("upgradeSettings.speed", "speedValueBase", "3.4e38")]
    [InlineData("upgradeSettings.speed", "speedValueScale", "3.4e38")]
    [InlineData("upgradeSettings.jump", "jumpInitialValue", "-1000")]
    [InlineData("upgradeSettings.jump", "jumpMaxLevel", "2147483647")]
    [InlineData("upgradeSettings.offline", "offlineMaxLevel", "-1")]
    [InlineData("upgradeSettings.speed.speedCost", "speedCostLevelScale2", "-1e-3")]
    [InlineData("ads", "videoSeconds", "1e30")]
    public void A_number_out_of_range_is_refused_by_name_while_the_rest_of_the_file_applies(string section, string key, string value)
    {
        // The file carries one good value besides the bad one.
        var file = new JsonObject { ["jumpSettings"] = new JsonObject { ["maxHeight"] = 200 } };
        var at = file;
        foreach (string part in section.Split('.'))
        {
            // Reuses a section that is already there and creates one that is not. "jumpSettings"
            // thus keeps its maxHeight of 200 beside the bad key, while
            // "upgradeSettings.speed.speedCost" grows three nested objects.
            if (at[part] is not JsonObject next) at[part] = next = new JsonObject();
            at = next;
        }
        at[key] = JsonNode.Parse(value);
        // Taken before the override loads, as the text to compare the merged settings with.
        string builtIn = _fw.CurrentSettings.ToJson().ToJsonString();
        _fw.WriteOverride(file.ToJsonString());

        _fw.ReadSettingsAndRunFrame();

        var settings = _fw.CurrentSettings;
        Assert.Equal(200, settings.jumpSettings!.maxHeight);
        // Undoes the one change that was meant to apply, so the rest can be compared with the
        // built-in text in one go.
        settings.jumpSettings.maxHeight = 170;
        Assert.Equal(builtIn, settings.ToJson().ToJsonString());
        var warning = Assert.Single(_fw.LogLines.Lines, l => l.Level == LogLevel.Warning);
        // The warning repeats the number as the file has it, so -1e-3 is not turned into -0.001.
        Assert.Contains($"\"{section}.{key}\" {value}", warning.Message);
        Assert.EndsWith("the built-in value stands", warning.Message);
    }

    [Fact]
    public void A_settings_file_that_never_ends_is_given_up_with_a_warning()
    {
        // /dev/zero supplies bytes without end, so reading to the end of the file would not
        // return. The path and the link limit this test to Unix-like systems.
        File.CreateSymbolicLink(Path.Combine(_fw.DataFolder, "settings.json"), "/dev/zero");
        var before = _fw.CurrentSettings;

        _fw.ReadSettingsAndRunFrame();

        Assert.Same(before, _fw.CurrentSettings);
        Assert.Contains(_fw.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not a plain file"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pipe_for_a_settings_file_is_never_opened_and_each_read_gives_it_up_with_a_warning(bool throughALink)
    {
        string path = Path.Combine(_fw.DataFolder, "settings.json");
        string pipe = throughALink ? Path.Combine(_fw.DataFolder, "pipe") : path;
        // mkfifo returns 0 on success. The mode is read and write for owner, group and others,
        // less what the process's umask takes away.
        Assert.Equal(0, mkfifo(pipe, 0b110_110_110));
        // Through a link, the path itself is no pipe, so the check has to look at what the link
        // leads to.
        if (throughALink) File.CreateSymbolicLink(path, pipe);
        var before = _fw.CurrentSettings;

        // Opening the pipe would block this thread until a writer came: the test would hang here.
        _fw.ReadSettingsAndRunFrame();
        // Moves just past the refresh interval, so the second read is due even if the first
        // refusal had counted as a delivery.
        _fw.Clock.Advance(TimeSpan.FromMilliseconds(GameSettingsAccess.RefreshIntervalMs + 1));
        _fw.ReadSettingsAndRunFrame();

        Assert.Same(before, _fw.CurrentSettings);
        var warnings = _fw.LogLines.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // One warning for each read: the refusal is neither remembered silently nor logged twice.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("not a plain file", w));
    }

    /// <summary>
    /// Calls the C library to make a named pipe, so the test that uses it needs a Unix-like system.
    /// A failure shows in the return value, which the caller checks.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Fact]
    public void A_rejected_override_is_tried_again_at_the_next_read_once_fixed()
    {
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": "high"}}""");
        _fw.ReadSettingsAndRunFrame();

        // The clock stays put here: the refresh interval counts from a delivery, and a rejected
        // file was none.
        _fw.WriteOverride("""{"jumpSettings": {"maxHeight": 210}}""");
        _fw.ReadSettingsAndRunFrame();

        Assert.Equal(210, _fw.CurrentSettings.jumpSettings!.maxHeight);
    }

    [Fact]
    public void Without_an_override_the_built_in_object_stays_and_nothing_is_raised()
    {
        _fw.ReadSettingsAndRunFrame();
        _fw.ReadSettingsAndRunFrame();

        Assert.Empty(_raised);
        Assert.Equal(170, _fw.CurrentSettings.jumpSettings!.maxHeight);
    }
}

/// <summary>
/// Covers the framework's life around the settings. Each test makes its own fixture, because one
/// needs it without built-in settings and another needs to end it halfway through.
/// </summary>
public class GameSettingsLifecycleTests
{
    [Fact]
    public void Without_built_in_settings_the_object_is_absent_until_an_override_arrives_as_the_registered_type()
    {
        using var fw = new FrameworkFixture(builtInSettings: false);
        Assert.Null(Deveviro.GameSettings!.GetGameSettings());

        // Written after the read that started the request, yet it still arrives: the file is read
        // when the frame completes the request, not when the request is made.
        fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}}""");
        fw.RunFrame();

        var settings = Assert.IsType<ProjectGameSettings>(Deveviro.GameSettings.GetGameSettings());
        Assert.Equal(200, settings.jumpSettings!.maxHeight);
        // There is no built-in object to fill the gaps, so sections the override leaves out stay
        // null.
        Assert.Null(settings.upgradeSettings);
    }

    [Fact]
    public void Shutting_down_clears_the_facade_and_the_update_subscribers()
    {
        int oldWorldUpdates = 0;
        using (new FrameworkFixture())
        {
            // The event is static, so a handler left behind by this world would also hear the next
            // one's updates.
            GameSettingsEvents.GameSettingsUpdated += () => oldWorldUpdates++;
        }
        Assert.False(Deveviro.IsBooted);
        Assert.Null(Deveviro.GameSettings);
        // After shutdown GameSettings gives null, whereas Localisation throws, so callers have to
        // treat the two differently.
        Assert.Throws<InvalidOperationException>(() => Deveviro.Localisation);

        using var fw = new FrameworkFixture();
        fw.WriteOverride("""{"jumpSettings": {"maxHeight": 200}}""");
        fw.ReadSettingsAndRunFrame();

        Assert.Equal(200, fw.CurrentSettings.jumpSettings!.maxHeight);
        // The second world did deliver an update, so 0 shows that the old handler was removed and
        // not merely left without an event.
        Assert.Equal(0, oldWorldUpdates);
    }

    [Fact]
    public void Booting_twice_without_a_shutdown_is_refused()
    {
        using var fw = new FrameworkFixture();

        // The refusal must leave the first framework running, which the fixture then shuts down as
        // usual.
        Assert.Throws<InvalidOperationException>(() => Deveviro.Boot(fw.World, new FrameworkOptions()));
    }
}
