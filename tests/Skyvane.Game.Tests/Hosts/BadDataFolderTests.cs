/*
 * Runs the whole program on data folders that cannot be created or written, and checks that it
 * gives up before a host exists. Each case turns its short name into a path, calls Program.Run
 * with captured output, and then looks at the exit code, the single error line and what is left on
 * disk.
 */
namespace Skyvane.Game.Tests.Hosts;

/// <summary>The program itself given a data folder it cannot use.</summary>
public sealed class BadDataFolderTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("a file")]
    [InlineData("/dev/null")]
    [InlineData("a file/below it")]
    [InlineData("/proc/self")]
    [InlineData("long")]
    public void The_program_says_in_one_line_why_and_exits_with_2_before_any_host_starts(string dataDir)
    {
        File.WriteAllText(Path.Combine(_data.Path, "a file"), "");
        string given = dataDir == "long" ? Path.Combine(_data.Path, new string('x', 300))
            : Path.IsPathRooted(dataDir) ? dataDir : Path.Combine(_data.Path, dataDir);
        var output = new StringWriter();
        var error = new StringWriter();

        int exitCode = Program.Run(["--headless", "--frames", "1", "--data-dir", given], output, error);

        Assert.Equal(2, exitCode);
        Assert.Equal("", output.ToString());
        string line = Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
        Assert.StartsWith("The data folder ", line);
        // Only the file made above may remain, so a refused path leaves no half-made folder
        // behind.
        Assert.Equal(["a file"], Directory.GetFileSystemEntries(_data.Path).Select(Path.GetFileName));
    }
}
