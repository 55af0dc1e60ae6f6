using Skyvane.Game.Objectives;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// Notes every turn of the reward wheel and what it paid, for the run whose payout it follows: the first turn
/// of an opening is the meter's (opened from the objectives) or a free one, a second is the video's.
/// Gems the wheel pays are noted as gems earned from the wheel.
/// </summary>
public sealed class SpinRecorder
{
    private SpinWheelWindow? _wheel;
    private RunRecorder? _recorder;
    private GemRecorder? _gems;
    private string _source = "";

    public void Observe(RunRecorder recorder, GemRecorder gems)
    {
        _recorder = recorder;
        _gems = gems;
        var wheel = SpinWheelWindow.Instance;
        if (wheel == null || wheel == _wheel) return;
        _wheel = wheel;
        wheel.SpinStarted += started;
        wheel.PrizePaid += paid;
    }

    private void started(SpinWheelWindow.Result result)
    {
        var wheel = _wheel!;
        _source = !wheel.firstTime ? "video" : wheel.showObjWindowWhenClosed ? "meter" : "free";
    }

    private void paid(SpinWheelWindow.Result result, long amount)
    {
        if (_recorder?.Latest is not { } run) return;
        if (result != SpinWheelWindow.Result.Gem) _recorder.NotePaidBesidesPayout(amount);
        run.Spins.Add(new AutoplaySpin(_source, result.ToString(), amount));
        if (result != SpinWheelWindow.Result.Gem) return;
        run.GemsEarned.Add(new GemRecord("wheel", "", (int)amount));
        _gems?.NoteGemsFromWheel((int)amount);
    }
}
