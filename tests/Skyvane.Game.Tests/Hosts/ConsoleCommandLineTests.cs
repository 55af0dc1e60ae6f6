/*
 * Drives the developer console from the command line, first through option parsing alone and then
 * through a real headless session. In the session, commands travel as repeated --console arguments
 * to a HeadlessHost built inside the CommandLine.Run callback, and the test keeps that host to
 * inspect its world after the run. Preferences and the game's static instances are read while the
 * host is alive; the log and analytics files are read after it is disposed.
 */
using Skyvane.Game.Characters;
using Skyvane.Game.Debug;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public sealed class ConsoleCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Console_needs_dev_and_keeps_its_commands_in_order()
    {
        // Without --dev the option is a usage error; had the host been called, the result would be
        // 7.
        Assert.Equal(CommandLine.UsageExitCode, CommandLine.Run(["--console", "gems"], _ => 7, TextWriter.Null, TextWriter.Null));
        Options? received = null;
        CommandLine.Run(["--dev", "--console", "jump 3", "--console", "gems"], options => { received = options; return 0; }, TextWriter.Null, TextWriter.Null);
        Assert.Equal(["jump 3", "gems"], received!.ConsoleCommands);
    }

    [Fact]
    public void A_headless_session_given_every_command_ends_with_what_each_promises()
    {
        // The order matters: the refused "jump 99" comes after "jump 12" and must not overwrite
        // its level, and the commands after "info" must leave its alert showing. The upper-case
        // SPEED checks that case is ignored, and a bare number changes the money by that amount.
        string[] commands = ["jump 12", "SPEED 3", "land 5", "gems", "characters", "fps", "ads", "info", "spin", "700", "-200", "jump 99", "bogus"];
        var args = new List<string> { "--headless", "--dev", "--frames", "60", "--data-dir", _data.Path };
        // Each command gets its own --console, so "jump 12" arrives as one argument with its space
        // intact.
        foreach (string command in commands) args.AddRange(["--console", command]);
        HeadlessHost? host = null;
        int exitCode = CommandLine.Run([.. args], options =>
        {
            host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
            return host.Run();
        }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, exitCode);
        var prefs = host!.World.Preferences;
        Assert.Equal(12, prefs.GetInt("u_force_level"));
        // The speed command stores its level under this key, and flipPointLevel below must agree
        // with it.
        Assert.Equal(3, prefs.GetInt("u_flip_point"));
        Assert.Equal(170, prefs.GetInt("total_gems"));
        Assert.Equal("1000", prefs.GetString("u_total_points"));
        Assert.All(PlayerController.Instance!.listOfCharacterSkins, skin => Assert.Equal(CharacterWindow.SkinStat.Purchased, CharacterWindow.GetStatForSkin(skin)));
        Assert.Equal(5, ConsoleWindow.CELEBRATION_CODE);
        Assert.True(FPS.Instance!.fpsHolder.ActiveSelf);
        Assert.False(AdsController.AdsEnabled);
        Assert.Equal(3, UpgradesController.Instance!.flipPointLevel);
        // The last alert is the last command's that has one.
        Assert.Equal("Info Printed", AlertWindow.Instance!.txtMsg.Text);
        host.Dispose();

        string log = File.ReadAllText(Path.Combine(_data.Path, "skyvane.log"));
        foreach (string line in new[] { "Jump: 12", "Speed: 3", "Celebration Code: 5", "<b>processorCount:</b>", "MAX_HEIGHT:", "flipPointLevel: 3",
                     "Jump level must be from 0 to 50", "Unknown command \"bogus\"", "Money changed by 700", "Money changed by -200" })
            Assert.Contains(line, log);
        string analytics = File.ReadAllText(Path.Combine(_data.Path, "analytics.jsonl"));
        Assert.Contains("\"channel\":\"app-events\",\"name\":\"activate_app\"", analytics);
        Assert.Contains("\"channel\":\"progression\",\"name\":\"jump_force_level\"", analytics);
    }
}
