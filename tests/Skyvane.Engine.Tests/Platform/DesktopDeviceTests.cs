/*
 * Checks the desktop device's lasting identifier, its description of the machine, and how it hands
 * links and folders to the system's opener. Devices are built on a temporary folder with a start
 * action that records the request, so no program is launched. Each refusal or failure must return
 * false and leave a warning in the memory log, which the tests read together with the recorded
 * starts.
 */
using System.ComponentModel;
using System.Diagnostics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Platform;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _lines = new();
    private readonly List<ProcessStartInfo> _started = new();
    private readonly Log _log;

    public DesktopDeviceTests()
    {
        _log = new Log();
        _log.AddSink(_lines);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call makes a new device on the same folder, so calling it twice stands for two sessions
    /// of the game. Without a start action, requests are collected in the list.
    /// </summary>
    private DesktopDevice Make(DesktopOs os = DesktopOs.Linux, Action<ProcessStartInfo>? start = null) =>
        new(_folder.Path, developerMode: true, _log, os, start ?? _started.Add, PhysicalFileSystem.Instance);

    [Fact]
    public void The_identifier_is_made_once_and_read_back_later()
    {
        string first = Make().DeviceIdentifier;
        // The second device has no memory of the first, so an equal identifier must come from the
        // file.
        string second = Make().DeviceIdentifier;

        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, second);
        Assert.Equal(["device-id"], _folder.Names());
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_damaged_identifier_file_is_replaced_by_a_lasting_new_one()
    {
        File.WriteAllText(_folder.File("device-id"), "not-a-guid");

        string remade = Make().DeviceIdentifier;

        Assert.True(Guid.TryParseExact(remade, "D", out _));
        Assert.Equal(remade, Make().DeviceIdentifier);
        // One warning for two devices: the first replaces the damaged file and says so, the second
        // reads the new one quietly.
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_desktop_is_neither_phone_and_describes_itself()
    {
        var device = Make();

        Assert.False(device.IsAndroid);
        Assert.False(device.IsIos);
        Assert.True(device.IsDeveloperMode);
        Assert.Contains($"{Environment.ProcessorCount} processors", device.SystemInformation);
        Assert.Contains(".NET", device.SystemInformation);
    }

    /// <summary>
    /// Links are passed on in normal form: scheme and host in lower case, spaces as %20. Escapes
    /// already there, such as %0A in a mail body, stay escaped.
    /// </summary>
    [Theory]
    [InlineData("https://skyvane.example/privacy", "https://skyvane.example/privacy")]
    [InlineData("HTTP://Skyvane.Example/a b", "http://skyvane.example/a%20b")]
    [InlineData("mailto:help@skyvane.example?subject=Hello there", "mailto:help@skyvane.example?subject=Hello%20there")]
    [InlineData("mailto:help@skyvane.example", "mailto:help@skyvane.example")]
    [InlineData("mailto:first.last+game@mail.skyvane.example?Subject=Hi&body=It%20crashed%0Aat%20level%203", "mailto:first.last+game@mail.skyvane.example?Subject=Hi&body=It%20crashed%0Aat%20level%203")]
    public void Web_and_mail_links_go_to_the_opener_as_one_argument(string url, string passed)
    {
        Assert.True(Make().OpenUrl(url));

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The link is a single entry in the argument list and no shell is used, so none of its
        // characters can split it or be read as a command.
        Assert.Equal([passed], start.ArgumentList);
    }

    /// <summary>
    /// Refused are text that is no absolute link, schemes other than web and mail, a web link
    /// without a host, and text starting like an option. A mail link must have one plain recipient,
    /// no fragment, and at most one each of subject and body; headers such as attach, cc, bcc or to
    /// are turned away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("www.skyvane.example")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://skyvane.example/file")]
    [InlineData("steam://run/1")]
    [InlineData("http://")]
    [InlineData("-v https://skyvane.example")]
    [InlineData("mailto:help@skyvane.example?attach=/etc/passwd")]
    [InlineData("mailto:help@skyvane.example?subject=Hi&attachment=%2Fetc%2Fpasswd")]
    [InlineData("mailto:help@skyvane.example?subject=Hi&cc=someone@else.example")]
    [InlineData("mailto:help@skyvane.example?bcc=someone@else.example")]
    [InlineData("mailto:help@skyvane.example?subject=a&subject=b")]
    [InlineData("mailto:help@skyvane.example?to=someone@else.example")]
    [InlineData("mailto:?subject=Hi")]
    [InlineData("mailto:help@skyvane.example,someone@else.example")]
    [InlineData("mailto:\"a b\"@skyvane.example")]
    [InlineData("mailto:help@skyvane.example#frag")]
    public void Other_links_are_refused_and_logged(string url)
    {
        Assert.False(Make().OpenUrl(url));

        // The refusal has to come before the opener is asked, not after.
        Assert.Empty(_started);
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Windows", "explorer")]
    [InlineData("MacOs", "open")]
    public void Each_system_uses_its_own_opener(string os, string program)
    {
        Make(Enum.Parse<DesktopOs>(os)).OpenUrl("https://skyvane.example");

        Assert.Equal(program, Assert.Single(_started).FileName);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_not_a_crash()
    {
        // Process.Start throws this exception when the program cannot be found; the device must
        // catch it and return false.
        var device = Make(start: _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(device.OpenUrl("https://skyvane.example"));
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_folder_goes_to_the_opener_by_its_full_path_and_a_missing_one_is_refused()
    {
        var device = Make();
        // A relative path is given on purpose: the opener must receive the full one, whatever its
        // own working directory.
        string relative = Path.GetRelativePath(Environment.CurrentDirectory, _folder.Path);

        Assert.True(device.OpenFolder(relative));
        Assert.False(device.OpenFolder(Path.Combine(_folder.Path, "missing")));
        Assert.False(device.OpenFolder(""));

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([Path.GetFullPath(_folder.Path)], start.ArgumentList);
        // One warning for the missing folder and one for the empty path; the successful opening
        // adds none.
        Assert.Equal(2, _lines.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
