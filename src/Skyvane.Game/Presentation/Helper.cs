using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The game's toolbox: number formats, localised texts, deferred calls, small UI animations and
/// device questions, reached statically. Deferred work runs on this long-lived object, never on
/// the caller's, so a window that asked for it may close before it fires.
/// </summary>
public sealed partial class Helper : Behaviour
{
    public static Helper? Instance => SceneState.Current?.Helper;

        protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.Helper = null;
    }

    // Every game scene has a helper; deferred work without one would silently never run.
    private static Helper Require() => Instance ?? throw new InvalidOperationException("The scene has no Helper.");
}
