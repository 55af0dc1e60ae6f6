using Skyvane.Engine.Scene;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Framework;

/// <summary>
/// The publisher framework's facade. <see cref="Boot"/> it for a world after the scene is built and
/// before the world starts; <see cref="Shutdown"/> it when that world is torn down.
/// </summary>
public static class Deveviro
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private static CoreAccess? _core;
    private static AdsAccess? _ads;
    private static AnalyticsAccess? _analytics;
    private static RatingAccess? _rating;
    private static CrossPromotionAccess? _crossPromotion;
    private static LocalisationAccess? _localisation;
    private static ServerAccess? _server;
    private static SceneObject? _updaterObject;

    public static bool IsBooted => _core != null;

    public static CoreAccess Core => _core ?? throw NotBooted();
    public static AdsAccess Ads => _ads ?? throw NotBooted();
    public static AnalyticsAccess Analytics => _analytics ?? throw NotBooted();
    public static RatingAccess Rating => _rating ?? throw NotBooted();
    public static CrossPromotionAccess CrossPromotion => _crossPromotion ?? throw NotBooted();
    public static LocalisationAccess Localisation => _localisation ?? throw NotBooted();
    public static ServerAccess Server => _server ?? throw NotBooted();

    /// <summary>Absent until the framework has booted.</summary>
    public static GameSettingsAccess? GameSettings { get; private set; }

    /// <summary>The analytics of a booted framework, for the platform analytics that write through it.</summary>
    internal static AnalyticsAccess? AnalyticsIfBooted => _analytics;

    /// <summary>
    /// Creates every access object for <paramref name="world"/>: reads the built-in settings through
    /// the scene's <see cref="GameSettingsInterface"/> and the types its <see cref="ServerInterface"/>
    /// registers, counts the boot, and adds the object that runs the framework's per-frame work.
    /// </summary>
    public static void Boot(World world, FrameworkOptions options)
    {
        if (IsBooted) throw new InvalidOperationException("The framework is already booted; shut it down with its old world first.");

        var sink = options.AnalyticsSink
            ?? (options.DataFolder != null ? new AnalyticsFileSink(Path.Combine(options.DataFolder, AnalyticsFileName), world.Log) : null);
        _analytics = new AnalyticsAccess(world.LocalClock, sink);

        var factory = world.FindComponent<ServerInterface>()?.Register() ?? new ServerObjectFactory();
        var builtIn = world.FindComponent<GameSettingsInterface>()?.GetGameSettings();
        string? overridePath = options.DataFolder != null ? Path.Combine(options.DataFolder, GameSettingsAccess.OverrideFileName) : null;
        var settings = new GameSettingsAccess(world.LocalClock, world.Log, overridePath, factory, builtIn);
        GameSettings = settings;

        var useStats = new UseStatsManager(world.Preferences, world.LocalClock, options.AppVersion);
        useStats.RecordBoot();
        _core = new CoreAccess(world.Device, world.Log, settings, _analytics, useStats);
        _ads = new AdsAccess(world.Log, settings);
        _rating = new RatingAccess(world.Preferences, world.Device, settings, useStats, _core);
        _crossPromotion = new CrossPromotionAccess();
        _localisation = LocalisationAccess.Load(options.Assets, options.LanguageCode, world.Log);
        _localisation.DebugMode = options.LocalisationDebug;
        _server = new ServerAccess(world.Preferences, world.Device);

        _updaterObject = world.CreateObject("VornCore");
        _updaterObject.AddComponent(new FrameworkUpdater(settings, useStats, _analytics));
    }

    /// <summary>Sends what is still due, waits for the analytics writer and clears every static, so the next boot starts fresh.</summary>
    public static void Shutdown()
    {
        _analytics?.Shutdown();
        if (_updaterObject is { IsDestroyed: false }) _updaterObject.Destroy();
        GameSettingsEvents.Clear();
        AppEventsAnalytics.Reset();
        ProgressionAnalytics.Reset();
        _core = null;
        _ads = null;
        _analytics = null;
        _rating = null;
        _crossPromotion = null;
        _localisation = null;
        _server = null;
        _updaterObject = null;
        GameSettings = null;
    }

    private static InvalidOperationException NotBooted() => new("The framework has not booted.");
}
