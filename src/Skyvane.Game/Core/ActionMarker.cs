using Skyvane.Engine.Scene;

namespace Skyvane.Game.Core;

/// <summary>
/// A spot on the track where the player taps. The active markers make up the marker table, sorted
/// by world x plus <see cref="adjustment"/>, which the player tests against in the order it meets them.
/// </summary>
public sealed partial class ActionMarker : Behaviour
{
    // Outside a scene there are no markers: an empty table of no one's, never a shared one.
    /// <summary>The active markers of the scene by key; index i is the i-th marker of the run.</summary>
    public static SortedList<float, ActionMarker> SortedMarkers => SceneState.Current?.SortedMarkers ?? new();

    /// <summary>Every marker of the scene, in creation order.</summary>
    public static List<ActionMarker> ActionMarkers => SceneState.Current?.ActionMarkers ?? new();

    public float adjustment;

    public float key => Transform.Position.X + adjustment;

    protected override void OnCreated()
    {
        var scene = SceneState.Of(World);
        scene.ActionMarkers.Add(this);
        // Until the first layout markers may still share their authored spot; the table is rebuilt
        // at every reset, so a marker standing on another's key only waits for that.
        scene.SortedMarkers[key] = this;
        registerLookSeam();
    }

    protected override void OnDestroyed()
    {
        ActionMarkers.Remove(this);
        int index = SortedMarkers.IndexOfValue(this);
        if (index >= 0) SortedMarkers.RemoveAt(index);
    }

    public static void Rebuild()
    {
        SortedMarkers.Clear();
        foreach (var marker in ActionMarkers)
        {
            marker.restoreLookSeam();
            if (marker.SceneObject.ActiveInHierarchy) SortedMarkers.Add(marker.key, marker);
        }
    }

    public static void OnLevelLoaded() => SortedMarkers.Clear();

    /// <summary>Takes the renderer's own material and remembers its colour as <c>origColor</c>.</summary>
    partial void registerLookSeam();

    /// <summary>Stops the tweens on the marker's material and gives it back <c>origColor</c>.</summary>
    partial void restoreLookSeam();
}
