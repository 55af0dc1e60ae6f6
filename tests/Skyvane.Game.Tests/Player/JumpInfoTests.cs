/*
 * Checks the numbers that JumpInfo computes for a jump, without booting a game. The Jump helper
 * feeds calculateJumpInfo a fixed take-off point, gravity and start time, so a test varies only
 * level, value, energy and tutorial state. The last test covers readJumpSettings, which replaces
 * the limits and multipliers the calculation uses.
 */
using System.Numerics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;
using Skyvane.Game.Player;

namespace Skyvane.Game.Tests.Player;

public sealed class JumpInfoTests
{
    private const float Gravity = -9.81f;
    /// <summary>
    /// No coordinate is zero, so a result that forgets to add the take-off point shows up on
    /// whichever axis it happens.
    /// </summary>
    private static readonly Vector3 TakeOff = new(40f, 1f, -2f);

    private static JumpInfo Jump(int level, float value, float energy, bool tutorialCompleted = true, float time = 12.5f)
    {
        var info = new JumpInfo();
        info.calculateJumpInfo(level, energy, TakeOff, new JumpConditions(value, time, Gravity, tutorialCompleted));
        return info;
    }

    /// <summary>
    /// Value 100 at full energy flies 100 units, from 40 to 140, and 30 high, which takes
    /// 2·√(60/9.81) = 4.946 s. Level 0 splits that evenly, level 10 gives the fall 45 % and level
    /// 20 gives it 40 %; level 35 shows that the shift stops there. The landing speed is height
    /// over fall time, so 30/1.979 = 15.16.
    /// </summary>
    [Theory]
    [InlineData(0, 2.473f, 2.473f, -12.13f)]
    [InlineData(10, 2.226f, 2.720f, -13.48f)]
    [InlineData(20, 1.979f, 2.967f, -15.16f)]
    [InlineData(35, 1.979f, 2.967f, -15.16f)]
    public void Higher_levels_shift_the_flight_into_the_climb(int level, float fall, float climb, float landingVy)
    {
        var info = Jump(level, 100f, 1f);

        Assert.Equal(new Vector3(140f, 1f, -2f), info.landingPos);
        Assert.Equal(30f, info.maxHeight, 0.001f);
        Assert.Equal(4.946f, info.inAirDuration, 0.001f);
        Assert.Equal(fall, info.fallTimeDuration, 0.001f);
        Assert.Equal(climb, info.climbTimeDuration, 0.001f);
        Assert.Equal(20.22f, info.landingVelocity.X, 0.01f);
        Assert.Equal(landingVy, info.landingVelocity.Y, 0.01f);
        Assert.Equal(0f, info.landingVelocity.Z);
        Assert.Equal(12.5f, info.jumpStartTime);
    }

    [Fact]
    public void After_the_tutorial_the_trampoline_throws_a_second_hop()
    {
        var info = Jump(10, 100f, 1f);

        Assert.Equal(8.5f, info.maxHeightTrampoline, 0.0001f);
        Assert.Equal(168.33f, info.landingPosTrampoline.X, 0.01f);
        Assert.Equal((1f, -2f), (info.landingPosTrampoline.Y, info.landingPosTrampoline.Z));
        Assert.Equal(2.106f, info.inAirDurationTrampoline, 0.001f);
        // The hop is split evenly even at level 10, where the first arc is not: the level's shift
        // applies to that arc alone.
        Assert.Equal(info.inAirDurationTrampoline / 2f, info.climbTimeDurationTrampoline);
        Assert.Equal(info.inAirDurationTrampoline / 2f, info.fallTimeDurationTrampoline);
        Assert.Equal(info.landingPosTrampoline, info.finalLandingPos);
        Assert.Equal(12.5f + 4.946f + 2.106f, info.landingTime, 0.001f);
    }

    /// <summary>
    /// The rows differ widely in level, value and energy, yet each lands 18 units ahead and rises
    /// 9, which takes 2·√(18/9.81) = 2.709 s. There is no hop, so the first landing is also the
    /// final one.
    /// </summary>
    [Theory]
    [InlineData(0, 16f, 0.2f)]
    [InlineData(10, 216f, 1f)]
    [InlineData(40, 816f, 1f)]
    public void Before_the_tutorial_is_done_every_jump_is_the_same(int level, float value, float energy)
    {
        var info = Jump(level, value, energy, tutorialCompleted: false);

        Assert.Equal(58f, info.landingPos.X);
        Assert.Equal(9f, info.maxHeight);
        Assert.Equal(2.709f, info.inAirDuration, 0.001f);
        Assert.Equal(info.landingPos, info.finalLandingPos);
        Assert.Equal(12.5f + info.inAirDuration, info.landingTime, 0.0001f);
        Assert.Equal(0f, info.inAirDurationTrampoline);
    }

    [Fact]
    public void A_short_jump_still_rises_to_the_minimum_height()
    {
        var info = Jump(0, 10f, 1f);

        // A distance of 10 would give a height of 3, which is raised to 5; the flight time follows
        // the raised height, 2·√(10/9.81) = 2.019 s, while the distance stays 10.
        Assert.Equal(5f, info.maxHeight);
        Assert.Equal(2.019f, info.inAirDuration, 0.001f);
        Assert.Equal(50f, info.landingPos.X);
        Assert.Equal(6f, info.maxHeightTrampoline, 0.0001f);
    }

    [Fact]
    public void A_jump_above_the_cap_climbs_only_to_the_cap_but_keeps_its_flight_time()
    {
        var info = Jump(20, 1000f, 1f);

        Assert.Equal(170f, info.maxHeight);
        // The time comes from the uncapped height of 300, hence the 600 under the root, while the
        // landing speed on the next line uses the capped 170.
        Assert.Equal(2f * MathF.Sqrt(600f / 9.81f), info.inAirDuration, 0.001f);
        Assert.Equal(-170f / info.fallTimeDuration, info.landingVelocity.Y, 0.001f);
        Assert.Equal(1040f, info.landingPos.X);
    }

    [Fact]
    public void Jump_tunables_come_from_the_jump_settings_and_stay_without_them()
    {
        var settings = ProjectGameSettingsScriptable.Load(GameAssets.Default, new Log()).gameSettings!;
        settings.jumpSettings = new JumpSettings { heightMultiplier = 0.5f, gravityMultiplyer = 2f, minHeight = 7, maxHeight = 60 };
        var info = new JumpInfo();

        info.readJumpSettings(settings);
        // These three sources bring no jump settings and are read last, so a reset to defaults in
        // any of them would show in the values below.
        info.readJumpSettings(new ProjectGameSettings());
        info.readJumpSettings(new GameSettings());
        info.readJumpSettings(null);

        Assert.Equal((60f, 7f, 2f, 0.5f), (info.MAX_HEIGHT, info.MIN_HEIGHT, info.GRAVITY_MULTIPLIER, info.HEIGHT_MULTIPLIER));
    }
}
