using Skyvane.Engine.Scene;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Framework;

/// <summary>The framework's access objects for one scene, made when it boots and dropped with the scene.</summary>
public sealed class FrameworkServices
{
    private readonly SceneObject _updaterObject;

    /// <summary>
    /// Creates every access object for <paramref name="world"/>: reads the built-in settings through
    /// the scene's <see cref="GameSettingsInterface"/> and the types its <see cref="ServerInterface"/>
    /// registers, counts the boot, and adds the object that runs the framework's per-frame work.
    /// </summary>
    public FrameworkServices(World world, FrameworkOptions options)
    {
        var sink = options.AnalyticsSink
            ?? (options.DataFolder != null ? new AnalyticsFileSink(Path.Combine(options.DataFolder, Deveviro.AnalyticsFileName), world.Log) : null);
        Analytics = new AnalyticsAccess(world.LocalClock, sink);

        var factory = world.FindComponent<ServerInterface>()?.Register() ?? new ServerObjectFactory();
        var builtIn = world.FindComponent<GameSettingsInterface>()?.GetGameSettings();
        string? overridePath = options.DataFolder != null ? Path.Combine(options.DataFolder, GameSettingsAccess.OverrideFileName) : null;
        GameSettings = new GameSettingsAccess(world.LocalClock, world.Log, overridePath, factory, builtIn);

        var useStats = new UseStatsManager(world.Preferences, world.LocalClock, options.AppVersion);
        useStats.RecordBoot();
        Core = new CoreAccess(world.Device, world.Log, GameSettings, Analytics, useStats);
        Ads = new AdsAccess(world.Log, GameSettings);
        Rating = new RatingAccess(world.Preferences, world.Device, GameSettings, useStats, Core);
        CrossPromotion = new CrossPromotionAccess();
        Localisation = LocalisationAccess.Load(options.Assets, options.LanguageCode, world.Log);
        Localisation.DebugMode = options.LocalisationDebug;
        Server = new ServerAccess(world.Preferences, world.Device);

        _updaterObject = world.CreateObject("VornCore");
        _updaterObject.AddComponent(new FrameworkUpdater(GameSettings, useStats, Analytics));
    }

    public CoreAccess Core { get; }
    public AdsAccess Ads { get; }
    public AnalyticsAccess Analytics { get; }
    public RatingAccess Rating { get; }
    public CrossPromotionAccess CrossPromotion { get; }
    public LocalisationAccess Localisation { get; }
    public ServerAccess Server { get; }
    public GameSettingsAccess GameSettings { get; }

    /// <summary>The app-events and progression analytics drop what they are given until initialised.</summary>
    public bool AppEventsInitialized { get; set; }
    public bool ProgressionInitialized { get; set; }

    /// <summary>Raised on the main thread with each newer settings object once it is in place.</summary>
    public event Action? GameSettingsUpdated;

    internal void RaiseGameSettingsUpdated() => GameSettingsUpdated?.Invoke();

    /// <summary>Sends what is still due and waits for the analytics writer.</summary>
    internal void Shutdown()
    {
        Analytics.Shutdown();
        if (!_updaterObject.IsDestroyed) _updaterObject.Destroy();
    }
}
