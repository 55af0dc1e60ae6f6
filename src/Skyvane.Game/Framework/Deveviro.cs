using Skyvane.Engine.Scene;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Framework;

/// <summary>
/// The publisher framework's facade. <see cref="Boot"/> it for a world after the scene is built and
/// before the world starts; <see cref="Shutdown"/> it when that world is torn down.
/// </summary>
public static class Deveviro
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private static FrameworkServices? Services => SceneState.Current?.Framework;

    public static bool IsBooted => Services != null;

    public static CoreAccess Core => Services?.Core ?? throw NotBooted();
    public static AdsAccess Ads => Services?.Ads ?? throw NotBooted();
    public static AnalyticsAccess Analytics => Services?.Analytics ?? throw NotBooted();
    public static RatingAccess Rating => Services?.Rating ?? throw NotBooted();
    public static CrossPromotionAccess CrossPromotion => Services?.CrossPromotion ?? throw NotBooted();
    public static LocalisationAccess Localisation => Services?.Localisation ?? throw NotBooted();
    public static ServerAccess Server => Services?.Server ?? throw NotBooted();

    /// <summary>Absent until the framework has booted.</summary>
    public static GameSettingsAccess? GameSettings => Services?.GameSettings;

    /// <summary>The analytics of a booted framework, for the platform analytics that write through it.</summary>
    internal static AnalyticsAccess? AnalyticsIfBooted => Services?.Analytics;

    /// <summary>Boots the framework for <paramref name="world"/>'s scene; see <see cref="FrameworkServices"/>.</summary>
    public static void Boot(World world, FrameworkOptions options)
    {
        var scene = SceneState.Of(world);
        if (scene.Framework != null) throw new InvalidOperationException("The framework is already booted; shut it down with its old world first.");
        scene.Framework = new FrameworkServices(world, options);
    }

    /// <summary>Sends what is still due, waits for the analytics writer and forgets the services, so the next boot starts fresh.</summary>
    public static void Shutdown()
    {
        if (SceneState.Current is not { Framework: { } services } scene) return;
        services.Shutdown();
        scene.Framework = null;
    }

    private static InvalidOperationException NotBooted() => new("The framework has not booted.");
}
