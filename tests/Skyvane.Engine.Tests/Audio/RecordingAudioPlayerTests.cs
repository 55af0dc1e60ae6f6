/*
 * Checks that the recording player keeps a bounded history.
 */
using Skyvane.Engine.Audio;

namespace Skyvane.Engine.Tests.Audio;

public class RecordingAudioPlayerTests
{
    [Fact]
    public void A_long_session_keeps_the_latest_plays_in_order_without_growing()
    {
        var audio = new RecordingAudioPlayer();
        int total = RecordingAudioPlayer.Capacity * 3 + 7;
        // Pitch carries the play's index: if 60 of 307 plays were kept, they would run from 247 to
        // 306.
        for (int i = 0; i < total; i++) audio.Play("tick", i);

        Assert.InRange(audio.Played.Count, RecordingAudioPlayer.Capacity / 2, RecordingAudioPlayer.Capacity);
        Assert.Equal(total - 1, audio.Played[^1].Pitch);
        Assert.Equal(total - audio.Played.Count, audio.Played[0].Pitch);
    }
}
