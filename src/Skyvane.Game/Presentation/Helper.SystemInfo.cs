/*
 * Joins a fixed list of labelled lines into one string, taking device and screen values from the
 * current scene's world, memory, system and processor values from the .NET runtime, and constants
 * for the graphics entries.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyvane.Game.Presentation;

// The machine described for the developer console's "info".
public sealed partial class Helper
{
    /// <summary>One bold label and its value per line; what a desktop build cannot ask its graphics card reads "unknown" or 0.</summary>
    public static string GetSystemInfo()
    {
        // Read through Instance rather than Require, so without a helper the report still comes
        // out, with model "unknown", DPI 0 and resolution 0x0.
        var world = Instance?.World;
        var screen = world?.Screen;
        var invariant = CultureInfo.InvariantCulture;
        // The memory the garbage collector may use, which a container or heap limit can set below
        // the machine's own; whole division drops the remainder, so 17,179,869,184 bytes give
        // 16384.
        long memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        // The brackets round each ?? are needed, as + binds tighter.
        return "<b>deviceModel:</b> " + (world?.Device.SystemInformation ?? "unknown")
               + "\n<b>deviceName:</b> " + Environment.MachineName
               + "\n<b>deviceType:</b> Desktop"
               + "\n<b>graphicsDeviceName:</b> unknown"
               + "\n<b>graphicsDeviceVendor:</b> unknown"
               + "\n<b>graphicsDeviceVersion:</b> unknown"
               + "\n<b>graphicsShaderLevel:</b> 0"
               + "\n<b>DPI:</b> " + (screen?.Dpi ?? 0f).ToString(invariant)
               + "\n<b>Resolution:</b> " + (screen?.Width ?? 0).ToString(invariant) + "x" + (screen?.Height ?? 0).ToString(invariant)
               + "\n<b>graphicsMemorySize:</b> 0MB"
               + "\n<b>systemMemorySize:</b> " + memoryMb.ToString(invariant) + "MB"
               + "\n<b>maxTextureSize:</b> 0"
               + "\n<b>operatingSystem:</b> " + RuntimeInformation.OSDescription
               + "\n<b>processorType:</b> " + RuntimeInformation.ProcessArchitecture
               + "\n<b>processorCount:</b> " + Environment.ProcessorCount.ToString(invariant)
               + "\n<b>supportsRenderTextures:</b> true"
               + "\n<b>supportsImageEffects:</b> true"
               + "\n<b>supportsShadows:</b> true";
    }
}
