/*
 * Checks the Unix permissions of the data folder, the log and the device identifier, both when
 * they are new and when they already exist with wider ones. Each test uses the real log sink and
 * device on a temporary folder, then reads the modes back from disk.
 */
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Platform;

/// <summary>Other users of the machine can read none of what the game keeps.</summary>
public sealed class PrivateFilesTests : IDisposable
{
    private const UnixFileMode OpenToAll = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_new_data_folder_its_log_and_device_id_are_the_users_alone()
    {
        // Windows has no Unix file modes and the calls that read them throw there, so the test
        // ends early.
        if (OperatingSystem.IsWindows()) return;
        string folder = DataFolder.Prepare(Path.Combine(_temp.Path, "data"));
        using (var log = new FileLogSink(folder)) log.Write(LogLevel.Info, "hello");
        // The instance is dropped at once: constructing the device is enough to write its
        // identifier file.
        _ = new DesktopDevice(folder, developerMode: false, new Log());

        Assert.Equal(DataFolder.PrivateMode, File.GetUnixFileMode(folder));
        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(Path.Combine(folder, FileLogSink.FileName)));
        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(Path.Combine(folder, DesktopDevice.DeviceIdFileName)));
    }

    [Fact]
    public void Files_an_earlier_version_left_open_are_closed_to_others_when_next_used()
    {
        if (OperatingSystem.IsWindows()) return;
        string logPath = _temp.File(FileLogSink.FileName), idPath = _temp.File(DesktopDevice.DeviceIdFileName);
        File.WriteAllText(logPath, "old line\n");
        // A well-formed identifier, so the file is one the device can keep, and its mode must be
        // tightened all the same.
        File.WriteAllText(idPath, Guid.NewGuid().ToString("D") + "\n");
        File.SetUnixFileMode(logPath, OpenToAll);
        File.SetUnixFileMode(idPath, OpenToAll);

        using (var log = new FileLogSink(_temp.Path)) log.Write(LogLevel.Info, "new line");
        _ = new DesktopDevice(_temp.Path, developerMode: false, new Log());

        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(logPath));
        Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(idPath));
    }
}
