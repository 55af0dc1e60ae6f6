using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that a write can be made to stop partway as a full disk would, or to
/// hang until the test lets it go; it records what it was asked to do, in order.
/// </summary>
internal sealed class FlakyFileSystem : IFileSystem
{
    private readonly PhysicalFileSystem _disk = PhysicalFileSystem.Instance;

    /// <summary>When set, writes put this many bytes on disk and then fail.</summary>
    public int? FailWritesAfter { get; set; }

    public bool FailMoves { get; set; }

    /// <summary>Writes wait until this is set, as on a disk that does not answer.</summary>
    public ManualResetEventSlim Answers { get; } = new(initialState: true);

    /// <summary>Set when a write has begun.</summary>
    public ManualResetEventSlim WriteBegun { get; } = new();

    public int Writes { get; private set; }

    /// <summary>"write PATH", "move FROM TO" and "sync FOLDER", as they happened.</summary>
    public List<string> Operations { get; } = new();

    public bool Exists(string path) => _disk.Exists(path);

    public FileEntryKind KindOf(string path) => _disk.KindOf(path);

    public string FollowLinks(string path) => _disk.FollowLinks(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        Operations.Add($"write {path}");
        WriteBegun.Set();
        Answers.Wait();
        if (FailWritesAfter is not int limit)
        {
            _disk.WriteDurably(path, bytes);
            return;
        }
        _disk.WriteDurably(path, bytes[..Math.Min(limit, bytes.Length)]);
        throw new IOException("No space left on device");
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (FailMoves) throw new UnauthorizedAccessException("Access denied");
        Operations.Add($"move {from} {to}");
        _disk.Move(from, to, overwrite);
    }

    public void Delete(string path) => _disk.Delete(path);

    public IEnumerable<string> FindFiles(string folder, string pattern) => _disk.FindFiles(folder, pattern);

    public void SyncFolder(string folder)
    {
        Operations.Add($"sync {folder}");
        _disk.SyncFolder(folder);
    }
}
