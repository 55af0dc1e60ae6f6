using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>How long after the program started its first frame was shown, written once to the log for the bench to read.</summary>
internal static class StartupClock
{
    public const string LogPrefix = "First frame shown";

    public static double SinceStartMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public static string Line(double ms) => $"{LogPrefix} {ms:F0} ms after the program started";
}
