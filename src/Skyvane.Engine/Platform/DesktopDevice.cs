using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Platform;

/// <summary>
/// The desktop machine as the game sees it. The device identifier is made once and kept in the
/// data folder's <c>device-id</c> file; links and folders open in the system's handler without a shell.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const string DeviceIdFileName = "device-id";

    private readonly Log _log;
    private readonly DesktopOs _os;
    private readonly Action<ProcessStartInfo> _startProcess;

    /// <summary>Reads or makes the identifier in <paramref name="dataFolder"/>, which must exist.</summary>
    public DesktopDevice(string dataFolder, bool developerMode, Log log)
        : this(dataFolder, developerMode, log, DesktopOsDetector.Current, StartDetached, PhysicalFileSystem.Instance)
    {
    }

    internal DesktopDevice(string dataFolder, bool developerMode, Log log, DesktopOs os, Action<ProcessStartInfo> startProcess, IFileSystem files)
    {
        _log = log;
        _os = os;
        _startProcess = startProcess;
        IsDeveloperMode = developerMode;
        DeviceIdentifier = LoadOrMakeIdentifier(Path.Combine(dataFolder, DeviceIdFileName), files, log);
        SystemInformation = DescribeMachine();
        // Asked now, while the scene is being built, so the first tap finds the answer ready.
        _ = IsInternetReachable;
    }

    public bool IsAndroid => false;
    public bool IsIos => false;
    public bool IsDeveloperMode { get; }
    public string SystemInformation { get; }
    public string DeviceIdentifier { get; }

    public bool IsInternetReachable => NetworkReachability.IsUp(_log);

    public bool OpenUrl(string url)
    {
        if (!UrlFilter.TryAccept(url, out var uri))
        {
            // Only the kind of link is logged: a mail link can carry the player's own words.
            _log.Warning($"Refused to open a link that is not a web page or a plain mail link ({DescribeRefused(url)})");
            return false;
        }
        return StartOpener(uri.AbsoluteUri, $"a {uri.Scheme} link");
    }

    public bool OpenFolder(string path)
    {
        // Only a folder that exists, named by its full path: a name starting with a dash could pass
        // for one of the opener's own switches, and the opener would run a file it was handed.
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path))
        {
            _log.Warning($"Refused to open a folder that does not exist ({path})");
            return false;
        }
        return StartOpener(Path.GetFullPath(path), "the folder " + path);
    }

    private bool StartOpener(string argument, string what)
    {
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            _startProcess(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Could not open {what} with {OpenerProgram} ({e.Message})");
            return false;
        }
    }

    private string OpenerProgram => _os switch
    {
        DesktopOs.Windows => "explorer",
        DesktopOs.MacOs => "open",
        _ => "xdg-open",
    };

    private static string DescribeRefused(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var parsed) ? $"scheme '{parsed.Scheme}'" : "not an absolute URL";

    private static void StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }

    private static string LoadOrMakeIdentifier(string path, IFileSystem files, Log log)
    {
        AtomicFile.CleanLeftover(files, path);
        // Only a file with something in it is read: a pipe in its place would hold the start forever.
        if (files.KindOf(path) != FileEntryKind.Missing)
        {
            try
            {
                if (files.KindOf(path) != FileEntryKind.File) throw new IOException("it is not a regular file");
                PrivateFile.Restrict(path);
                if (Guid.TryParseExact(Encoding.UTF8.GetString(files.ReadAllBytes(path)).Trim(), "D", out var kept)) return kept.ToString("D");
                log.Warning($"The device identifier in {path} is damaged; making a new one");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not read the device identifier in {path} ({e.Message}); making a new one");
            }
        }

        string made = Guid.NewGuid().ToString("D");
        try
        {
            AtomicFile.Write(files, path, Encoding.UTF8.GetBytes(made + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the device identifier in {path} ({e.Message}); it lasts for this session only");
        }
        return made;
    }

    private static string DescribeMachine()
    {
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
               $"{Environment.ProcessorCount} processors, {memoryMb} MB memory, {RuntimeInformation.FrameworkDescription}";
    }
}
