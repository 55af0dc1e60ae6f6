/*
 * Drives the upgrades controller through start-up, purchases and teardown over an in-memory
 * preference store. A test writes its saves into the store, then calls Start(), which adds the
 * controller to a bare world and runs one frame; the checks then read the controller, its static
 * speed multiplier and the same store. The test that changes saves after Start() calls
 * readSavedData itself to pick them up. Dispose tears the world down because Instance and
 * SpeedMultiplier are static and would otherwise outlive the test.
 */
using Skyvane.Engine.Storage;
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Economy;

public sealed class UpgradesMoneyTests : IDisposable
{
    private readonly MemoryPreferenceStore _saved = new();
    private BareWorld? _world;

    public void Dispose() => _world?.TearDown();

    /// <summary>
    /// The world gets the shared store, so whatever the test has saved by now is what the
    /// controller loads. The frame runs before returning, so callers see a controller that has
    /// started.
    /// </summary>
    private UpgradesController Start()
    {
        _world = new BareWorld(_saved);
        var upgrades = _world.Add<UpgradesController>("Upgrades", (scene, u) => scene.UpgradesController = u);
        _world.RunFrame();
        return upgrades;
    }

    [Fact]
    public void A_fresh_install_has_500_and_every_level_at_0()
    {
        var upgrades = Start();

        Assert.Equal(500, upgrades.totalPoints);
        Assert.Equal((0, 0, 0), (upgrades.jumpForceLevel, upgrades.flipPointLevel, upgrades.offlineEarningLevel));
        Assert.Equal(1f, UpgradesController.SpeedMultiplier);
        Assert.Equal(8f, upgrades.getOfflineEarningRate());
    }

    /// <summary>
    /// Text that is not wholly a number gives the default: "12 coins" reads as 500, not 12. A
    /// negative number still parses, so -20 loads unchanged.
    /// </summary>
    [Theory]
    [InlineData("123456789012", 123_456_789_012)]
    [InlineData("-20", -20)]
    [InlineData("12 coins", 500)]
    public void The_balance_is_read_as_decimal_text(string stored, long balance)
    {
        _saved.SetString("u_total_points", stored);
        Assert.Equal(balance, Start().totalPoints);
    }

    [Fact]
    public void A_balance_that_cannot_be_read_is_kept_in_the_log_before_the_default_stands_in()
    {
        // Twenty digits, while long.MaxValue has nineteen, so this is decimal text that cannot fit
        // the balance.
        _saved.SetString("u_total_points", "99999999999999999999");

        Assert.Equal(500, Start().totalPoints);
        var warning = Assert.Single(_world!.LogLines.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Warning);
        Assert.Contains("\"u_total_points\" is \"99999999999999999999\"", warning.Message);
    }

    /// <summary>
    /// The sum is clamped at both ends: 500 - 501 = -1 becomes 0, and long.MaxValue - 5 + 10 would
    /// overflow by 5, so it stops at long.MaxValue. In the last row even a gain ends at 0, as -20 +
    /// 5 is still negative.
    /// </summary>
    [Theory]
    [InlineData(500, -200, 300)]
    [InlineData(500, -501, 0)]
    [InlineData(500, long.MinValue, 0)]
    [InlineData(long.MaxValue - 5, 10, long.MaxValue)]
    [InlineData(-20, 5, 0)]
    public void Money_never_goes_below_zero_nor_wraps_round(long balance, long increment, long after)
    {
        _saved.SetString("u_total_points", balance.ToString());
        var upgrades = Start();

        upgrades.animateTotalPoints(increment, false);

        Assert.Equal(after, upgrades.totalPoints);
        Assert.Equal(after.ToString(), _saved.GetString("u_total_points"));
    }

    [Fact]
    public void Buying_a_level_pays_for_it_and_stores_the_new_level()
    {
        _saved.SetString("u_total_points", "10000");
        var upgrades = Start();

        // The first argument is added to the balance, so a cost is passed negated.
        upgrades.onClickJumpForceButton(-upgrades.jumpForceUpgrade.levels[1].cost, false, false);
        upgrades.onClickFlipPointButton(-upgrades.flipPointUpgrade.levels[1].cost, false, false);
        // A zero amount raises the level without payment, which is why just 1,000 and 2,000 leave
        // the 10,000.
        upgrades.onClickOfflineButton(0, true, true);

        Assert.Equal(10_000 - 1_000 - 2_000, upgrades.totalPoints);
        Assert.Equal("7000", _saved.GetString("u_total_points"));
        Assert.Equal((1, 1, 1), (_saved.GetInt("u_force_level"), _saved.GetInt("u_flip_point"), _saved.GetInt("u_offline")));
        Assert.Equal(1.13f, UpgradesController.SpeedMultiplier, 0.0001f);
        Assert.Equal(17f, upgrades.getOfflineEarningRate());
    }

    [Fact]
    public void Saved_levels_are_read_and_set_the_speed()
    {
        _saved.SetInt("u_force_level", 7);
        _saved.SetInt("u_flip_point", 50);
        _saved.SetInt("u_offline", 3);
        var upgrades = Start();

        Assert.Equal((7, 50, 3), (upgrades.jumpForceLevel, upgrades.flipPointLevel, upgrades.offlineEarningLevel));
        Assert.Equal(7, UpgradesController.GetForceLevel());
        Assert.Equal(7.5f, UpgradesController.SpeedMultiplier, 0.0001f);
    }

    [Fact]
    public void A_level_restored_above_the_tables_comes_down_to_the_top_in_memory_and_stays_stored()
    {
        var upgrades = Start();
        _saved.SetInt("u_flip_point", 60);
        _saved.SetInt("u_offline", 99);

        // The saves changed after start-up, so the levels must be read again before the speed is
        // worked out from them.
        upgrades.readSavedData();
        upgrades.calculateSpeedMultiplier();

        Assert.Equal((50, 50), (upgrades.flipPointLevel, upgrades.offlineEarningLevel));
        Assert.Equal(7.5f, UpgradesController.SpeedMultiplier, 0.0001f);
        Assert.Equal(22_875f, upgrades.getOfflineEarningRate());
        Assert.Equal(60, _saved.GetInt("u_flip_point"));
    }

    [Fact]
    public void Tearing_the_scene_down_forgets_the_controller_and_its_speed()
    {
        _saved.SetInt("u_flip_point", 10);
        Start();
        Assert.NotEqual(1f, UpgradesController.SpeedMultiplier);

        _world!.TearDown();
        // Cleared so that Dispose does not tear the same world down twice.
        _world = null;

        Assert.Null(UpgradesController.Instance);
        Assert.Equal(1f, UpgradesController.SpeedMultiplier);
        Assert.Equal(0, UpgradesController.GetFlipPointLevel());
    }
}
