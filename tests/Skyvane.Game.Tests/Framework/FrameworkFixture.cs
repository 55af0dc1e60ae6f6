/*
 * Builds the surroundings the framework tests share, and takes them down again. The constructor
 * makes the data folder and calls Boot, which wires a new log and world, places the settings
 * interfaces, boots the static Deveviro facade and starts the world. Reboot repeats that last part
 * over the same folder, preferences, clock and device. Deveviro is static and refuses a second
 * boot, so only one fixture can be live at a time.
 */
using System.Text.Json;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Framework;

/// <summary>
/// A started world with the framework booted over a temporary data folder, the game's settings
/// interfaces in the scene and analytics kept in memory. Disposing shuts the framework down.
/// </summary>
internal sealed class FrameworkFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly bool _builtInSettings;

    public FrameworkFixture(bool builtInSettings = true, bool analyticsToFile = false, string? language = null, GameAssets? assets = null)
    {
        // These values must be set before Boot, which reads them.
        _builtInSettings = builtInSettings;
        DataFolder = Directory.CreateTempSubdirectory("skyvane-framework-").FullName;
        AnalyticsToFile = analyticsToFile;
        Language = language;
        Assets = assets ?? GameAssets.Default;
        Boot();
    }

    public string DataFolder { get; }
    public bool AnalyticsToFile { get; }
    public string? Language { get; }
    public GameAssets Assets { get; }
    /// <summary>
    /// Read at boot, so a new value counts from the next Reboot.
    /// </summary>
    public string AppVersion { get; set; } = "1.0";
    public TestDevice Device { get; } = new();
    public MemoryPreferenceStore Prefs { get; } = new();
    public SettableLocalClock Clock { get; } = new(new DateTime(2026, 3, 1, 9, 0, 0));
    /// <summary>
    /// Replaced at each boot, so after a Reboot it holds the lines of the new launch alone.
    /// </summary>
    public MemoryLogSink LogLines { get; private set; } = new();
    public World World { get; private set; } = null!;
    public MemoryAnalyticsSink? MemoryAnalytics { get; private set; }

    public string AnalyticsPath => Path.Combine(DataFolder, Deveviro.AnalyticsFileName);

    /// <summary>Shuts the framework down and boots it again on the same saves, as a relaunch does.</summary>
    public void Reboot()
    {
        // The old world and scene state must end first, since booting over a live framework
        // throws.
        World.DestroyAll();
        SceneState.End();
        Boot();
    }

    public void WriteOverride(string json) => File.WriteAllText(Path.Combine(DataFolder, "settings.json"), json);

    /// <summary>Reads the settings, which may start a request, then runs the frame that completes it.</summary>
    public void ReadSettingsAndRunFrame()
    {
        Deveviro.GameSettings!.GetGameSettings();
        RunFrame();
    }

    public void RunFrame()
    {
        World.RunFrame(Frame);
        World.EndDrawnFrame();
    }

    public ProjectGameSettings CurrentSettings => (ProjectGameSettings)Deveviro.GameSettings!.Current!;

    /// <summary>Every analytics line so far, parsed.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        IEnumerable<string> lines;
        if (AnalyticsToFile)
        {
            // Events may still be buffered, so they are flushed before the file is read. The file
            // can be missing when nothing has been sent, which counts as no lines.
            Deveviro.Analytics.Flush();
            lines = File.Exists(AnalyticsPath) ? File.ReadAllLines(AnalyticsPath) : [];
        }
        else lines = MemoryAnalytics!.Lines;
        // Clone detaches each element from its JsonDocument, so it stays usable without keeping
        // the document.
        return lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public void Dispose()
    {
        Deveviro.Shutdown();
        World.DestroyAll();
        // The folder goes last, because shutting down may still write analytics into it.
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Boot()
    {
        var log = new Log { MinimumLevel = LogLevel.Debug };
        LogLines = new MemoryLogSink();
        log.AddSink(LogLines);
        World = new World(new WorldServices
        {
            Log = log,
            Random = new GameRandom(1),
            Preferences = Prefs,
            Audio = new RecordingAudioPlayer(),
            Device = Device,
            LocalClock = Clock,
        });
        // The interfaces have to be in the scene before Deveviro.Boot, and World.Start comes after
        // both.
        var interfaces = World.CreateObject("Framework Interfaces");
        interfaces.AddComponent<ProjectServerInterface>();
        if (_builtInSettings)
        {
            // Loads from GameAssets.Default even when the fixture was given other assets, so those
            // do not alter the built-in settings.
            interfaces.AddComponent<ProjectGameSettingsInterface>().m_projectGameSettingsScriptable = ProjectGameSettingsScriptable.Load(GameAssets.Default, log);
        }
        // With no sink handed over, the framework writes its analytics file in the data folder
        // instead.
        MemoryAnalytics = AnalyticsToFile ? null : new MemoryAnalyticsSink();
        Deveviro.Boot(World, new FrameworkOptions
        {
            DataFolder = DataFolder,
            LanguageCode = Language,
            AppVersion = AppVersion,
            Assets = Assets,
            AnalyticsSink = MemoryAnalytics,
        });
        World.Start();
    }
}
