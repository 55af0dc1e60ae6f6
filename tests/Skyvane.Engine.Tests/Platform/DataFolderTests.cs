/*
 * Checks where the data folder is placed and what happens when it is prepared for use. Locating is
 * tried with a made-up environment and home, so each system's rule can be checked on one machine.
 * Preparing works on real paths, mostly in a temporary folder, and must either return a usable
 * full path or throw a one-line reason.
 */
using Skyvane.Engine.Platform;

namespace Skyvane.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/ana";

    /// <summary>
    /// A folder given outright beats XDG_DATA_HOME, which counts if it is an absolute path; empty
    /// or relative, it gives way to the default under home.
    /// </summary>
    [Theory]
    [InlineData("Linux", null, null, "/home/ana/.local/share/skyvane")]
    [InlineData("Linux", "/data/xdg", null, "/data/xdg/skyvane")]
    [InlineData("Linux", "relative/xdg", null, "/home/ana/.local/share/skyvane")]
    [InlineData("Linux", "", null, "/home/ana/.local/share/skyvane")]
    [InlineData("Linux", "/data/xdg", "/games/sky", "/games/sky")]
    [InlineData("MacOs", null, null, "/home/ana/Library/Application Support/Skyvane")]
    [InlineData("Windows", null, null, "/home/ana/AppData/Local/Skyvane")]
    public void The_folder_follows_the_command_line_then_the_system(string os, string? xdgDataHome, string? dataDir, string expected)
    {
        // Answers null for other names, so the Windows row shows the fallback under home when
        // LOCALAPPDATA is unset.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        Assert.Equal(expected, DataFolder.Locate(dataDir, Enum.Parse<DesktopOs>(os), Environment, Home));
    }

    [Fact]
    public void Windows_uses_its_local_application_data()
    {
        string? Environment(string name) => name == "LOCALAPPDATA" ? "/c/Users/ana/AppData/Local" : null;

        Assert.Equal("/c/Users/ana/AppData/Local/Skyvane", DataFolder.Locate(null, DesktopOs.Windows, Environment, Home));
    }

    [Fact]
    public void A_missing_folder_is_made_and_relative_paths_become_full()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "nested", "data");
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, wanted);

        string prepared = DataFolder.Prepare(relative);

        Assert.Equal(wanted, prepared);
        Assert.True(Directory.Exists(wanted));
    }

    [Theory]
    [InlineData("a file", "it is a file")]
    [InlineData("/dev/null", "it is a file")]
    [InlineData("a file/under it", "Could not find a part of the path")]
    [InlineData("/proc/self", "no file can be written in it")] // not even root writes there
    [InlineData("long", "the path is too long")]
    [InlineData("nul\0in it", "cannot be used")]
    public void A_folder_that_cannot_hold_the_files_is_refused_in_one_line_naming_it(string dataDir, string why)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("a file"), "");
        // Rooted cases go through unchanged and the rest land in the temporary folder. A name of
        // 300 characters exceeds the usual limit of 255 for one path component.
        string given = dataDir switch
        {
            "long" => Path.Combine(temp.Path, new string('x', 300)),
            _ when Path.IsPathRooted(dataDir) => dataDir,
            _ => Path.Combine(temp.Path, dataDir),
        };

        var e = Assert.Throws<DataFolderUnusableException>(() => DataFolder.Prepare(given));

        Assert.StartsWith("The data folder ", e.Message);
        Assert.Contains(why, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // A refusal leaves nothing behind: the file written above is still the sole entry.
        Assert.Equal(["a file"], temp.Names());
    }

    [Fact]
    public void A_usable_folder_is_left_as_it_was_found()
    {
        using var temp = new TempFolder();

        DataFolder.Prepare(temp.Path);

        // Checking that files can be written must leave no trace in the folder.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }
}
