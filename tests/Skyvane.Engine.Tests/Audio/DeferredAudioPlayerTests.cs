/*
 * Checks an audio player that opens the real one in the background, so that slow or failing audio
 * hardware does not hold up the game. A gate inside the opening function lets a test decide when
 * opening finishes, which makes the states before and after it repeatable.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Tests.Audio;

public sealed class DeferredAudioPlayerTests
{
    /// <summary>
    /// Upper limit for steps that should finish at once; it turns a hang into a failed test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Sounds_asked_for_while_it_opens_are_dropped_without_waiting_and_the_volume_is_handed_over()
    {
        using var gate = new ManualResetEventSlim();
        var real = new RecordingAudioPlayer();
        using var player = new DeferredAudioPlayer(() => { gate.Wait(); return real; }, new Log());

        // Were they to wait for the opening, this would time out.
        await Task.Run(() =>
        {
            player.Play("pop");
            player.MasterVolume = 0f;
        }).WaitAsync(Patience);
        Assert.Equal(0f, player.MasterVolume);

        // From here the real player exists. It must receive the volume set earlier but not "pop",
        // which was asked for too soon.
        gate.Set();
        player.WaitUntilOpen();
        player.Play("coinCollected", 1.5f);

        Assert.Equal([("coinCollected", 1.5f)], real.Played);
        Assert.Equal(0f, real.MasterVolume);
    }

    [Fact]
    public void A_player_that_fails_to_open_leaves_the_game_silent_with_one_error()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var player = new DeferredAudioPlayer(() => throw new InvalidOperationException("no device"), log);

        // The opening's exception must not come out of this call or the ones after it; it only
        // reaches the log, once.
        player.WaitUntilOpen();
        player.Play("pop");
        player.MasterVolume = 0.5f;
        player.Dispose();

        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("no device", Assert.Single(lines.Lines).Message);
    }

    [Fact]
    public async Task Disposing_waits_for_the_opening_and_closes_the_player_it_made()
    {
        using var gate = new ManualResetEventSlim();
        var real = new DisposableAudioPlayer();
        var player = new DeferredAudioPlayer(() => { gate.Wait(); return real; }, new Log());

        // Dispose runs on another thread because it blocks until the gate opens. The short delay
        // gives it time to return too early, which the assertion would catch.
        var disposing = Task.Run(player.Dispose);
        await Task.WhenAny(disposing, Task.Delay(50));
        Assert.False(disposing.IsCompleted);
        gate.Set();

        await disposing.WaitAsync(Patience);
        Assert.True(real.Disposed);
    }

    private sealed class DisposableAudioPlayer : IAudioPlayer, IDisposable
    {
        public bool Disposed { get; private set; }
        public float MasterVolume { get; set; }
        public void Play(string group, float pitch = 1f) { }
        public void Dispose() => Disposed = true;
    }
}
