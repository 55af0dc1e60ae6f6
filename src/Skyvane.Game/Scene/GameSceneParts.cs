using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>What the builders of the game scene have made so far, handed from one to the next.</summary>
public sealed class GameSceneParts
{
    public required GameAssets assets;
    public required Choreography choreography;

    /// <summary>The world's objects: the track, its markers, the runway's fit and the trampoline.</summary>
    public List<ActionMarker> actionMarkers = new();
    public SceneObject trampoline = null!;
    public RunwayLayout runway = null!;

    /// <summary>The camera's object, built empty at the start of the track; the camera builder fills it.</summary>
    public SceneObject cameraObject = null!;
    public CameraController? camera;

    public PlayerController? player;

    /// <summary>The main canvas of the heads-up display and its views.</summary>
    public Canvas canvas = null!;
    public HudViews hud = null!;
}
