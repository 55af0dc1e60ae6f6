/*
 * Checks that settings changed in the asset reach the upgrade tables and the jump calculation
 * through the booted framework. The asset is edited first, handed to the settings component, and
 * only then is Deveviro booted and the upgrades controller added.
 */
using System.Numerics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Economy;

public sealed class FrameworkSettingsTests : IDisposable
{
    private readonly BareWorld _world = new();

    public void Dispose()
    {
        // The framework is static, so it is shut down here or it would outlive this test's world.
        Deveviro.Shutdown();
        _world.TearDown();
    }

    [Fact]
    public void The_upgrades_and_the_jump_read_the_settings_the_framework_delivers()
    {
        var asset = ProjectGameSettingsScriptable.Load(GameAssets.Default, new Log());
        asset.gameSettings!.upgradeSettings!.jump!.jumpMaxLevel = 5;
        asset.gameSettings.jumpSettings!.maxHeight = 20;
        var settingsObject = _world.World.CreateObject("Settings");
        settingsObject.AddComponent<ProjectServerInterface>();
        settingsObject.AddComponent(new ProjectGameSettingsInterface { m_projectGameSettingsScriptable = asset });
        Deveviro.Boot(_world.World, new FrameworkOptions());

        var upgrades = _world.Add<UpgradesController>("Upgrades", (scene, u) => scene.UpgradesController = u);
        _world.RunFrame();
        var jump = new JumpInfo();
        jump.calculateJumpInfo(0, 1f, Vector3.Zero, new JumpConditions(100f, 0f, -9.81f, true));

        // A maximum of 5 gives six entries, because level 0 has its own.
        Assert.Equal(6, upgrades.jumpForceUpgrade.levels.Count);
        Assert.Equal(20f, jump.maxHeight);
        Assert.False(_world.LogLines.Contains("is null"));
    }
}
