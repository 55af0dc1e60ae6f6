using System.Globalization;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Debug;

/// <summary>The frame-rate counter the console's "fps" command reveals: the mean rate over each half second of real time.</summary>
public sealed class FPS : Behaviour
{
    public static FPS? Instance => SceneState.Current?.FPS;

    /// <summary>Counting on; the counter measures even while hidden, so it reads right the moment it shows.</summary>
    public static bool IsFPSCountEnabled
    {
        get => SceneState.Current?.IsFPSCountEnabled ?? true;
        set
        {
            if (SceneState.Current is { } scene) scene.IsFPSCountEnabled = value;
        }
    }

    /// <summary>The last measured rate, frames per second.</summary>
    public static float VAL => SceneState.Current?.FpsValue ?? 0f;

    public float updateInterval = 0.5f;
    public SceneObject fpsHolder = null!;
    public Label fpsLabel = null!;

    private float accum;
    private int frames;
    private float timeleft;

    protected override void OnCreated()
    {
        timeleft = updateInterval;
        fpsHolder.SetActive(ConsoleWindow.ShowFPS);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.FPS = null;
    }

    public static void ShowFPS()
    {
        IsFPSCountEnabled = true;
        Instance?.fpsHolder.SetActive(true);
    }

    protected override void OnFrameUpdate()
    {
        if (!IsFPSCountEnabled) return;
        // On real time, so a frozen or slowed game still reads its true frame rate.
        float frameSeconds = World.Clock.UnscaledDeltaTime;
        if (frameSeconds <= 0f) return;
        timeleft -= frameSeconds;
        accum += 1f / frameSeconds;
        frames++;
        if (timeleft > 0f) return;
        float rate = accum / frames;
        if (SceneState.Current is { } scene) scene.FpsValue = rate;
        if (fpsLabel.SceneObject.ActiveInHierarchy)
        {
            fpsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", rate);
            fpsLabel.Color = Color.White;
        }
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
