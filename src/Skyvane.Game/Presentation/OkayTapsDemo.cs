using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The okay-taps explanation as it plays: a finger mark sweeps to and fro across a timing bar
/// whose middle is perfect, then great, then okay at its ends, on real time so it plays while the
/// game is frozen behind it.
/// </summary>
public sealed class OkayTapsDemo : Behaviour
{
    /// <summary>The mark that sweeps, centred on the bar.</summary>
    public RectTransform rectMark = null!;

    /// <summary>Half the bar's length: the mark turns at either end.</summary>
    public float halfWidth = 300f;

    /// <summary>Seconds for one sweep from end to end.</summary>
    public float sweepSeconds = 1.6f;

    private float _started;

    /// <summary>Starts the explanation again from its beginning.</summary>
    public void rewind()
    {
        _started = World.Clock.UnscaledTime;
        place(0f);
    }

    protected override void OnFrameUpdate()
    {
        if (!rectMark.SceneObject.ActiveInHierarchy) return;
        place(World.Clock.UnscaledTime - _started);
    }

    // A triangle wave from the left end: it dwells nowhere, so every zone gets its moment.
    private void place(float seconds)
    {
        float phase = seconds / sweepSeconds % 2f;
        float along = phase <= 1f ? phase : 2f - phase;
        rectMark.AnchoredX = (along * 2f - 1f) * halfWidth;
    }
}
