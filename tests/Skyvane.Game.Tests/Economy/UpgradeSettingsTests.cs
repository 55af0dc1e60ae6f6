/*
 * Checks how UpgradesController takes over upgrade settings at run time. readUpgradeSettings
 * copies the numbers into the controller's fields, and calculateUpgradeList then rebuilds the
 * three level tables from them, so the tests call the two in that order. The controller starts
 * from a store that already holds jump level 8, which lets the tests see what happens to a level
 * the player owns when the maximum moves.
 */
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Economy;

public sealed class UpgradeSettingsTests : IDisposable
{
    private readonly MemoryPreferenceStore _saved = new();
    private readonly BareWorld _world;
    private readonly UpgradesController _upgrades;

    public UpgradeSettingsTests()
    {
        // This must be in the store before the world is built and the controller runs its first
        // frame, since the level is loaded from there.
        _saved.SetInt("u_force_level", 8);
        _world = new BareWorld(_saved);
        _upgrades = _world.Add<UpgradesController>("Upgrades", (scene, u) => scene.UpgradesController = u);
        _world.RunFrame();
    }

    public void Dispose() => _world.TearDown();

    private static ProjectGameSettings BuiltIn() => ProjectGameSettingsScriptable.Load(GameAssets.Default, new Log()).gameSettings!;

    private static List<UpgradesController.UpgradeList.Info>[] Tables(UpgradesController upgrades) =>
        [upgrades.jumpForceUpgrade.levels, upgrades.flipPointUpgrade.levels, upgrades.offlineEarningUpgrade.levels];

    [Fact]
    public void The_built_in_settings_give_the_built_in_tables_whatever_the_unused_thresholds_say()
    {
        var before = Tables(_upgrades);
        var settings = BuiltIn();
        // These thresholds are copied into the controller, as the last assertion shows, but play
        // no part in the tables, so even absurd values must leave the prices alone.
        settings.upgradeSettings!.jump!.jumpCost!.jumpCostScaleThreshold1 = 999;
        settings.upgradeSettings.speed!.speedCost!.speedCostScaleThreshold1 = -7;
        settings.upgradeSettings.offline!.offlineCost!.offlineEarningScaleThreshold1 = 3;
        settings.upgradeSettings.offline.offlineCost.offlineEarningScaleThreshold2 = 4;

        _upgrades.readUpgradeSettings(settings);
        _upgrades.calculateUpgradeList();

        Assert.Equal(before, Tables(_upgrades));
        Assert.Equal(999, _upgrades.jumpCostThreshold1);
    }

    [Fact]
    public void New_curves_take_effect_when_the_tables_are_rebuilt()
    {
        var settings = BuiltIn();
        settings.upgradeSettings!.jump!.jumpInitialValue = 30;
        settings.upgradeSettings.speed!.speedValueScale = 0.5f;
        settings.upgradeSettings.offline!.offlineCost!.offlineCostScale1 = 2f;

        _upgrades.readUpgradeSettings(settings);
        _upgrades.calculateUpgradeList();

        // Value is initial + level × scale: 30 + 8 × 20 = 190 here, and 1 + 1 × 0.5 = 1.5 for
        // speed below.
        Assert.Equal(30f + 8 * 20, _upgrades.jumpForceUpgrade.levels[8].value);
        Assert.Equal(1.5f, _upgrades.flipPointUpgrade.levels[1].value);
        // Level 0 models earnings of 1,800; doubled by the new scale that is 3,600, which rounds
        // to 3,500.
        Assert.Equal(3_500, _upgrades.offlineEarningUpgrade.levels[0].cost);
    }

    /// <summary>
    /// The maximum is held between 0 and MaxLevelLimit before the table is sized, so neither
    /// extreme reaches the list. The saved level 8 fits under the upper limit and stays, but a
    /// maximum of 0 leaves one entry and pulls the level down to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, UpgradeSettings.MaxLevelLimit, 8)]
    [InlineData(-5, 0, 0)]
    public void A_maximum_beyond_the_limits_is_held_to_them_and_the_level_with_it(int maxLevel, int heldTo, int level)
    {
        var settings = BuiltIn();
        settings.upgradeSettings!.jump!.jumpMaxLevel = maxLevel;

        _upgrades.readUpgradeSettings(settings);
        _upgrades.calculateUpgradeList();

        Assert.Equal(heldTo + 1, _upgrades.jumpForceUpgrade.levels.Count);
        Assert.Equal(level, _upgrades.jumpForceLevel);
    }

    [Fact]
    public void A_lowered_maximum_clamps_the_level_in_memory_and_buying_goes_on_from_there()
    {
        var settings = BuiltIn();
        settings.upgradeSettings!.jump!.jumpMaxLevel = 5;

        _upgrades.readUpgradeSettings(settings);
        _upgrades.calculateUpgradeList();

        Assert.Equal(5, _upgrades.jumpForceLevel);
        Assert.Equal(6, _upgrades.jumpForceUpgrade.levels.Count);
        // Clamping does not touch the store: the player's 8 stays saved until something is bought.
        Assert.Equal(8, _saved.GetInt("u_force_level"));

        // Buying counts from the clamped 5, so 6 now replaces the saved 8.
        _upgrades.onClickJumpForceButton(0, true, false);
        Assert.Equal(6, _saved.GetInt("u_force_level"));
    }

    /// <summary>
    /// Reading is all or nothing. Every section is checked before anything is copied, so a missing
    /// offlineCost also keeps the jump and speed changes out. A null logLine means that the row
    /// makes no claim about logging.
    /// </summary>
    [Theory]
    [InlineData("not the game's settings", "pgs is null")]
    [InlineData("upgradeSettings", "pgs.upgradeSettings is null")]
    [InlineData("jump", null)]
    [InlineData("jumpCost", null)]
    [InlineData("speed", null)]
    [InlineData("speedCost", null)]
    [InlineData("offline", null)]
    [InlineData("offlineCost", null)]
    public void A_missing_section_changes_nothing(string missing, string? logLine)
    {
        var settings = BuiltIn();
        var upgrade = settings.upgradeSettings!;
        foreach (var track in new ServerObjectBase[] { upgrade.jump!, upgrade.speed!, upgrade.offline! })
        {
            // Values that would show if anything were copied.
            if (track is Jump jump) jump.jumpMaxLevel = 3;
            if (track is Speed speed) speed.speedValueBase = 9f;
            if (track is Offline offline) offline.offlineRVHeat = 99;
        }
        GameSettings given = settings;
        switch (missing)
        {
            case "not the game's settings": given = new GameSettings(); break;
            case "upgradeSettings": settings.upgradeSettings = null; break;
            case "jump": upgrade.jump = null; break;
            case "jumpCost": upgrade.jump!.jumpCost = null; break;
            case "speed": upgrade.speed = null; break;
            case "speedCost": upgrade.speed!.speedCost = null; break;
            case "offline": upgrade.offline = null; break;
            case "offlineCost": upgrade.offline!.offlineCost = null; break;
        }

        _upgrades.readUpgradeSettings(given);

        // The first three are the controller's built-in values, where the edited settings hold 3,
        // 9 and 99; the last 8 is the saved jump level.
        Assert.Equal((50, 1f, 8, 8), (_upgrades.jumpMaxLevel, _upgrades.flipInitialValue, _upgrades.offlineRVHeat, _upgrades.jumpForceLevel));
        if (logLine != null) Assert.True(_world.LogLines.Contains(logLine));
    }
}
