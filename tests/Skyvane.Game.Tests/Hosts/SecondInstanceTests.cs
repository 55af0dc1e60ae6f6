/*
 * Checks that a data folder serves one game at a time. One test keeps a first host running while a
 * second host and then Program.Main try the same folder, and compares the folder's files before
 * and after. The other works on DataFolderLock directly: refused while held, free again once
 * disposed.
 */
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public sealed class SecondInstanceTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The scene is empty, so what reaches the folder comes from the host and the test's own
    /// preferences.
    /// </summary>
    private HeadlessHost StartHost() =>
        new(new Options { Headless = true, DataDir = _data.Path }, new SceneOf(_ => { }), TextWriter.Null);

    // The lock file is held by the first game, and empty.
    private string[] Files() => Directory.GetFiles(_data.Path)
        .Select(f => Path.GetFileName(f) == DataFolderLock.FileName ? f : $"{Path.GetFileName(f)} {File.ReadAllText(f)}").Order().ToArray();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_the_first_plays_on_untouched()
    {
        using (var first = StartHost())
        {
            first.World.Preferences.SetInt("coins", 10);
            first.RunFrame();
            // The frame's save reaches the disk behind it; wait for it, so the files compared stand still.
            first.World.Preferences.Flush();
            string[] before = Files();

            // Refused twice over: by the constructor with an exception, and below by the program
            // with an exit code.
            var refused = Assert.Throws<DataFolderInUseException>(StartHost);
            Assert.Contains(_data.Path, refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            Assert.Equal(Program.DataFolderInUseExitCode, Program.Main(["--headless", "--frames", "1", "--data-dir", _data.Path]));
            Assert.Equal(before, Files());

            first.World.Preferences.SetInt("coins", 11);
            first.RunFrame();
            Assert.Equal(0, first.Run());
        }

        // Starts only after the first host is disposed, or it would be refused too. Reading 11
        // shows that the save made after the refusals reached the disk.
        using var next = StartHost();
        Assert.Equal(11, next.World.Preferences.GetInt("coins"));
    }

    [Fact]
    public void The_lock_file_is_private_and_does_not_outlive_its_holder_as_a_lock()
    {
        using (DataFolderLock.Take(_data.Path))
        {
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(_data.Path));
        }
        using var again = DataFolderLock.Take(_data.Path);
        // File.GetUnixFileMode throws on Windows, so the mode is compared elsewhere only.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.Mode, File.GetUnixFileMode(Path.Combine(_data.Path, DataFolderLock.FileName)));
    }
}
