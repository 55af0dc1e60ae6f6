/*
 * Runs the balance command through Program.Run and checks what it leaves on disk and how it
 * refuses bad arguments. The main test runs one seed with one job and again with four, then
 * compares the data files and inspects the page and its pictures. A settings file adds a second
 * tuning beside the built-in one, so the output has to cover both.
 */
using System.Text.RegularExpressions;
using Skyvane.Game.Tests.Hosts;

namespace Skyvane.Game.Tests.Tools;

public sealed class BalanceTests
{
    [Fact]
    public void Two_runs_with_different_jobs_write_the_same_data_and_a_page_with_every_chart_for_both_tunings()
    {
        using var files = new TempDataFolder();
        // The file's name matters: the tuning appears in the data as settings- followed by the
        // name without its extension.
        string settings = Path.Combine(files.Path, "cheap-jump.json");
        File.WriteAllText(settings, "{\"upgradeSettings\":{\"jump\":{\"jumpValueScale\":25}}}");
        string one = Path.Combine(files.Path, "one"), four = Path.Combine(files.Path, "four");

        Assert.Equal(0, Balance("--players", "3", "--runs", "2", "--seed", "7", "--jobs", "1", "--settings", settings, "--out", one));
        Assert.Equal(0, Balance("--players", "3", "--runs", "2", "--seed", "7", "--jobs", "4", "--settings", settings, "--out", four));

        string data = File.ReadAllText(Path.Combine(one, "data.json"));
        Assert.Equal(data, File.ReadAllText(Path.Combine(four, "data.json")));
        Assert.Contains("\"settings-cheap-jump\"", data);
        Assert.Equal(6, Regex.Matches(data, "\"profile\":").Count);
        string page = File.ReadAllText(Path.Combine(one, "index.html"));
        var pictures = Regex.Matches(page, "src=\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToArray();
        // Half the pictures must belong to the built-in tuning: of eight, four. A chart drawn for
        // only one tuning upsets the balance.
        Assert.Equal(pictures.Length / 2, pictures.Count(p => p.StartsWith("built-in-", StringComparison.Ordinal)));
        // Reading the bytes also proves that the picture the page links to exists beside it.
        Assert.All(pictures, picture => Assert.Equal(0x89, File.ReadAllBytes(Path.Combine(one, picture))[0]));
        // The override spaces its jump values 25 apart, not 20: its curve table differs from the built-in one.
        Assert.Matches("<td>1</td><td>36</td>.*<td>1</td><td>41</td>", page);
    }

    [Theory]
    [InlineData("--players", "0", "--runs", "1", "--out", "x")]
    [InlineData("--players", "1", "--runs", "0", "--out", "x")]
    [InlineData("--players", "1", "--runs", "1", "--out", "x", "--jobs", "0")]
    [InlineData("--players", "1", "--runs", "1")]
    [InlineData("--players", "many", "--runs", "1", "--out", "x")]
    [InlineData("--players", "1", "--runs", "1", "--out", "x", "--settings", "/no/such/settings.json")]
    public void Bad_command_lines_get_one_line_and_exit_code_2(params string[] args)
    {
        // Each row spoils one thing: a zero count, a missing output folder, a word for a number or
        // a settings file that does not exist.
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(["balance", .. args], TextWriter.Null, error));
        Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
    }

    private static int Balance(params string[] args) => Program.Run(["balance", .. args], TextWriter.Null, TextWriter.Null);
}
