/*
 * Builds three data folders under a temporary root and checks that RehearsalLeftovers.Clear
 * deletes just the one that is both old and unlocked. The other two each miss one condition: a
 * held DataFolderLock keeps one, a recent write time the other. A second test passes a root that
 * was never created and expects no exception.
 */
using Skyvane.Desktop;
using Skyvane.Engine.Platform;

namespace Skyvane.Game.Tests.Hosts;

public sealed class RehearsalLeftoversTests
{
    [Fact]
    public void Only_old_folders_no_process_holds_are_cleared()
    {
        using var root = new TempDataFolder();
        string Folder(string name)
        {
            string path = Path.Combine(root.Path, name);
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "prefs.json"), "{}");
            return path;
        }
        string left = Folder("left by a closed window");
        string playing = Folder("a rehearsal still playing");
        string fresh = Folder("just made, not locked yet");
        // Must stay held across Clear. Disposal runs in reverse order, so the lock is let go
        // before root deletes the folders.
        using var held = DataFolderLock.Take(playing);
        // Set the ages last: taking the lock writes into the folder.
        foreach (var (path, age) in new[] { (left, TimeSpan.FromHours(3)), (playing, TimeSpan.FromHours(3)), (fresh, TimeSpan.FromSeconds(5)) })
            Directory.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);

        RehearsalLeftovers.Clear(root.Path, DateTime.UtcNow);

        Assert.False(Directory.Exists(left));
        Assert.True(Directory.Exists(playing));
        Assert.True(Directory.Exists(fresh));
    }

    [Fact]
    public void A_missing_root_is_nothing_to_clear() =>
        RehearsalLeftovers.Clear(Path.Combine(Path.GetTempPath(), "skyvane-tests", Guid.NewGuid().ToString("N")), DateTime.UtcNow);
}
