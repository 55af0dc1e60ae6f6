using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Assets.Fonts;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// Builds the whole game scene, in the order its start-up needs: the framework first, then the
/// world, the views, and every controller with its references set. Nothing in the scene builds
/// itself; whatever a behaviour reads, this sets, and every controller's Instance is in place before
/// the first of them is created. Behaviours run in build order, so <see cref="BootstrapInit"/>,
/// built last, starts the chain once every controller has had its first frame.
/// </summary>
public sealed class GameScene : ISceneBuilder
{
    public GameScene(FrameworkOptions framework) => Framework = framework;

    public FrameworkOptions Framework { get; }

    /// <summary>Console commands to apply once the game has started (the command line's --console, developers only).</summary>
    public IReadOnlyList<string> ConsoleCommands { get; init; } = [];

    public void Build(World world)
    {
        world.UI.DefaultFont = GameFont.Load();
        bootFramework(world);
        world.CreateObject("Helper").AddComponent<Helper>();

        var assets = Framework.Assets;
        var parts = new GameSceneParts
        {
            assets = assets,
            choreography = new Choreography(
                ChoreographyAssets.LoadTransitionList(assets),
                ChoreographyAssets.LoadFlipData(assets)),
        };
        WorldBuilder.Build(world, parts);
        var hud = HudBuilder.Build(world, parts);
        TutorialBuilder.Build(world, parts);
        var levelCompleted = PayoutBuilder.Build(world, parts);

        var upgrades = world.CreateObject("UpgradesController").AddComponent<UpgradesController>();
        PanelBuilder.Build(parts, upgrades);

        var gc = buildGameController(world, parts, hud);
        gc.levelCompletedWindow = levelCompleted;
        gc.offlineEarningWindow = OfflineBuilder.Build(world, parts);
        PlayerBuilder.Build(world, parts);
        var cast = CharacterBuilder.Build(world, parts);
        PlayerBuilder.BuildRagdolls(parts);
        ShadowBuilder.Build(world);
        TrackCuesBuilder.Build(world, parts);
        // After the player, so the camera's after-frame follow sees where the player went this frame.
        CameraBuilder.Build(world, parts);
        // After the camera, so the flag's label is placed where the camera looks this frame.
        BestDistanceBuilder.Build(world, parts);
        ShowcaseBuilder.Build(world, parts, cast);
        // The cover lifts on a short swoop down onto the chase shot the camera starts from.
        var chase = parts.cameraObject.Transform.Position;
        gc.loadingCamDestination = chase;
        gc.loadingCamPos = chase + new Vector3(-6f, 5f, 0f);
        CharacterWindowBuilder.Build(world, parts, cast);
        var wheelData = Objectives.SpinWheelData.Load(assets, world.Log);
        SpinWheelUnlockBuilder.Build(world, wheelData);
        SpinWheelBuilder.Build(world, wheelData);
        DialogBuilder.Build(world, parts);
        ObjectivesBuilder.Build(world, parts);
        SettingsBuilder.Build(world, parts, Framework.DataFolder ?? "");
        ConsoleBuilder.Build(world, parts, ConsoleCommands);
        ConfirmBuilder.Build(world);
        HudRoomBuilder.Build(world, hud);
        world.CreateObject("SaveFailureNotice").AddComponent<SaveFailureNotice>();
        world.CreateObject("BootstrapInit").AddComponent<BootstrapInit>();
        registerControllers(world);
    }

    // Every controller is reachable through its class's Instance before any of them is created, so
    // no creation step depends on another having run first.
    private static void registerControllers(World world)
    {
        var scene = SceneState.Of(world);
        scene.Helper = world.FindComponent<Helper>();
        scene.GameController = world.FindComponent<GameController>();
        scene.PlayerController = world.FindComponent<Player.PlayerController>();
        scene.CameraController = world.FindComponent<CameraController>();
        scene.UpgradesController = world.FindComponent<UpgradesController>();
        scene.UpgradesPanel = world.FindComponent<UpgradesPanel>();
        scene.LevelCompletedWindow = world.FindComponent<LevelCompletedWindow>();
        scene.OfflineEarningWindow = world.FindComponent<OfflineEarningWindow>();
        scene.TutorialController = world.FindComponent<TutorialController>();
        scene.BestDistance = world.FindComponent<BestDistance>();
        scene.AlertWindow = world.FindComponent<AlertWindow>();
        scene.AdsController = world.FindComponent<AdsController>();
        scene.CharacterWindow = world.FindComponent<Characters.CharacterWindow>();
        scene.UnlockCharacter = world.FindComponent<Characters.UnlockCharacter>();
        scene.CharacterPreview = world.FindComponent<Characters.CharacterPreview>();
        scene.ConsoleWindow = world.FindComponent<Debug.ConsoleWindow>();
        scene.RewardedVideoOverlay = world.FindComponent<RewardedVideoOverlay>();
        scene.MultiObjectiveWindow = world.FindComponent<Objectives.MultiObjectiveWindow>();
        scene.ObjectiveWindow = world.FindComponent<Objectives.ObjectiveWindow>();
        scene.OkayTapsWindow = world.FindComponent<OkayTapsWindow>();
        scene.SpinWheelWindow = world.FindComponent<Objectives.SpinWheelWindow>();
        scene.SpinWheelUnlock = world.FindComponent<Objectives.SpinWheelUnlock>();
        scene.SettingsWindow = world.FindComponent<SettingsWindow>();
        scene.PerfectLandingWindow = world.FindComponent<PerfectLandingWindow>();
        scene.ConfirmWindow = world.FindComponent<ConfirmWindow>();
        scene.FPS = world.FindComponent<Debug.FPS>();
    }

    // The framework finds the game's settings through these two objects when it boots, so they come first.
    private void bootFramework(World world)
    {
        var settings = world.CreateObject("Game Settings");
        settings.AddComponent<ProjectServerInterface>();
        settings.AddComponent<ProjectGameSettingsInterface>().m_projectGameSettingsScriptable =
            ProjectGameSettingsScriptable.Load(Framework.Assets, world.Log);
        Deveviro.Boot(world, Framework);
    }

    private static GameController buildGameController(World world, GameSceneParts parts, HudViews hud)
    {
        var environment = world.FindComponent<Engine.Rendering.SceneEnvironment>()!;
        var gc = world.CreateObject("GameController").AddComponent<GameController>();
        gc.canvas = parts.canvas;
        gc.rectBottomAligned = hud.rectBottomAligned;
        gc.bannerAdArea = hud.bannerAdArea;
        gc.btnRestart = hud.btnRestart;
        gc.flipsCounter = hud.flipsCounter;
        gc.txtFlips = hud.txtFlips;
        gc.txtCurrentPoints = hud.txtCurrentPoints;
        gc.txtLandingText = hud.txtLandingText;
        gc.txtTapToPlay = hud.txtTapToPlay;
        gc.btnTapToPlay = hud.btnTapToPlay;
        gc.rectEnergyBar = hud.rectEnergyBar;
        gc.imgEnergyBarInside = hud.imgEnergyBarInside;
        gc.imgEnergyBarInsideLimit = hud.imgEnergyBarInsideLimit;
        gc.rectModal = hud.rectModal;
        gc.crossPromoAmbientHolder = hud.crossPromoAmbientHolder;
        gc.loadingScreen = hud.loadingScreen;
        gc.transitionSuccessPool = hud.transitionSuccessPool;
        gc.curveController = environment;
        gc.groundLayer = 1 << WorldBuilder.GROUND_LAYER;
        gc.trampoline = parts.trampoline;
        gc.runway = parts.runway;
        gc.choreography = parts.choreography;
        gc.actionMarkers = parts.actionMarkers;
        gc.confettiParticle = EffectsBuilder.Confetti(world);
        gc.dustSmokeParticle = EffectsBuilder.DustPuff(world);
        gc.actionMarkerParticle = EffectsBuilder.MarkerFlash(world);
        gc.trampolineParticle = EffectsBuilder.TrampolineBounce(world);
        return gc;
    }
}
