using System.Globalization;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

/// <summary>
/// Pays for the time the game was away: the moment it leaves is stored, and on its return the
/// absence, measured on the local clock, is paid at the offline rate in a window that freezes the
/// game until the money is collected, once or twice for a video.
/// </summary>
public sealed partial class OfflineEarningWindow : Behaviour
{
    public const string OFFLINE_TIME = "offline_time";

    public const float DEFAULT_MAX_HOUR_LIMIT = 12f;
    public const float DEFAULT_MIN_HOUR_LIMIT = 0.08f;
    private const long SMALLEST_PAYMENT = 10;

    /// <summary>Hours of absence that count at most; from the settings once the upgrades have read them.</summary>
    public static float MAX_HOUR_LIMIT
    {
        get => SceneState.Current?.OfflineMaxHours ?? DEFAULT_MAX_HOUR_LIMIT;
        set
        {
            if (SceneState.Current is { } scene) scene.OfflineMaxHours = value;
        }
    }

    /// <summary>Hours of absence below which nothing is paid.</summary>
    public static float MIN_HOUR_LIMIT
    {
        get => SceneState.Current?.OfflineMinHours ?? DEFAULT_MIN_HOUR_LIMIT;
        set
        {
            if (SceneState.Current is { } scene) scene.OfflineMinHours = value;
        }
    }

    public static OfflineEarningWindow? Instance => SceneState.Current?.OfflineEarningWindow;

    public ModalWindow modal = null!;

    /// <summary>The window's panel, shown while money waits; its holder stays active.</summary>
    public RectTransform rectWindow = null!;
    public Label txtAmount = null!;
    public Button btnCollect = null!;
    public Button btnCollect2x = null!;
    public FadeGroup cg = null!;

    /// <summary>Money waiting to be collected; 0 when nothing waits.</summary>
    public long point;

    /// <summary>The window is up (or on its way out); a run does not start meanwhile.</summary>
    public bool isShowing => modal.IsVisible;

    protected override void OnCreated()
    {
        btnCollect.Clicked += () => collectPoint(1);
        btnCollect2x.Clicked += onCollect2xPressed;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.OfflineEarningWindow = null;
    }

    /// <summary>The game goes away: remember when.</summary>
    public static void OnGameLostFocus()
    {
        var world = Instance?.World ?? GameController.Instance?.World;
        if (world == null) return;
        world.Preferences.SetString(OFFLINE_TIME, world.LocalClock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The game is back: pay for the absence since the stored moment. The moment is replaced at
    /// once, so a second return notification right after this one finds almost no absence.
    /// </summary>
    public static void OnGameGainFocus()
    {
        var gc = GameController.Instance;
        if (gc == null || !gc.isInitialized) return;
        var upgrades = UpgradesController.Instance;
        upgrades?.readSavedData();

        var world = gc.World;
        var prefs = world.Preferences;
        long then = readTicks(prefs.GetString(OFFLINE_TIME, "0"));
        var now = world.LocalClock.Now;
        prefs.SetString(OFFLINE_TIME, now.Ticks.ToString(CultureInfo.InvariantCulture));
        if (then == 0) return;

        double seconds = (now - new DateTime(then)).TotalSeconds;
        float rate = upgrades?.getOfflineEarningRate() ?? 0f;
        world.Log.Info("Seconds Passed: " + seconds.ToString(CultureInfo.InvariantCulture) + ", Rate: " + rate.ToString(CultureInfo.InvariantCulture));
        // A clock set back while away gives a negative absence, which falls short like any brief one.
        if (seconds < MIN_HOUR_LIMIT * 60f * 60f) return;
        float paidSeconds = MathF.Min((float)seconds, MAX_HOUR_LIMIT * 60f * 60f);
        long amount = (long)(paidSeconds * (double)rate / 60.0);
        if (amount <= SMALLEST_PAYMENT) amount = SMALLEST_PAYMENT;
        gc.offlineEarningWindow?.show(amount);
    }

    // Only ever the decimal tick count written above; a text that is not one, or lies outside the
    // calendar, counts as never having been away rather than stopping the game.
    private static long readTicks(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ticks)
        && ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : 0;
}
