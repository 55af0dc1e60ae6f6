/*
 * Checks how many fixed steps the clock hands out for the real time fed to it, frame by frame.
 */
using Skyvane.Engine.Timing;

namespace Skyvane.Engine.Tests.Timing;

public class GameClockTests
{
    /// <summary>
    /// Steps last 0.02 s, so a quarter-speed second holds 12.5 of them and only 12 whole ones run.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.25f, 12)]
    [InlineData(0f, 0)]
    public void One_real_second_of_sixtieth_frames_runs_the_fixed_steps_its_game_time_holds(float scale, int steps)
    {
        var clock = new GameClock { TimeScale = scale };
        int taken = 0;
        for (int i = 0; i < 60; i++)
        {
            clock.BeginFrame(1.0 / 60.0);
            taken += clock.TakeDueFixedSteps();
        }
        Assert.Equal(steps, taken);
    }

    [Fact]
    public void A_stall_runs_at_most_eight_steps_and_drops_the_backlog()
    {
        var clock = new GameClock();
        clock.BeginFrame(5.0);
        Assert.Equal(GameClock.MaxFixedStepsPerFrame, clock.TakeDueFixedSteps());
        // Five seconds hold 250 steps; had the untaken 242 been kept, this frame would return
        // eight again.
        clock.BeginFrame(0.02);
        Assert.Equal(1, clock.TakeDueFixedSteps());
    }
}
