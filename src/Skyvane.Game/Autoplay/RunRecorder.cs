using Skyvane.Game.Core;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// Writes down each level cycle from what is on the screen between frames: a run begins when the
/// runner starts, every rise of the energy bar is a tap (its size gives the grade), the run ends
/// on landing, crash or death, the run's total is the last one shown before the level resets, the
/// payout is what the money grew by over the cycle, and the reset closes the cycle.
/// </summary>
public sealed class RunRecorder
{
    private AutoplayRun? _run;
    private bool _ended;
    private float _lastEnergy;
    private long _moneyAtStart;

    public AutoplayReport Report { get; } = new();

    /// <summary>Level cycles completed: runs that ended and whose level has reset.</summary>
    public int CyclesCompleted => Report.Runs.Count;

    /// <summary>The cycle under way, else the last one played: what happens after a payout belongs to its run.</summary>
    public AutoplayRun? Latest => _run ?? (Report.Runs.Count > 0 ? Report.Runs[^1] : null);

    /// <summary>Money that something other than the payout paid during the cycle under way (a wheel's prize), kept out of its payout.</summary>
    public void NotePaidBesidesPayout(long amount)
    {
        if (_run != null) _moneyAtStart += amount;
    }

    /// <summary>A run is under way or waiting for its level to reset.</summary>
    public bool InCycle => _run != null;

    /// <summary>The run under way or waiting for its level to reset, if any.</summary>
    public AutoplayRun? Current => _run;

    public void Observe(in RunView view, int frames, double simSeconds)
    {
        Report.Money = view.Money;
        Report.JumpLevel = view.JumpLevel;
        Report.SpeedLevel = view.SpeedLevel;
        Report.OfflineLevel = view.OfflineLevel;
        Report.Frames = frames;
        Report.SimSeconds = simSeconds;

        if (_run == null)
        {
            if (!view.HasStarted) return;
            _run = new AutoplayRun { Index = Report.Runs.Count, Tutorial = view.TutorialRun };
            _ended = false;
            _lastEnergy = 0f;
            _moneyAtStart = view.Money;
        }
        else if (!view.HasStarted)
        {
            _run.MoneyAfter = view.Money;
            // Between the start and the reset nothing but the payout and the wheel's prizes move the money.
            _run.Payout = view.Money - _moneyAtStart;
            Report.Runs.Add(_run);
            _run = null;
            return;
        }

        if (view.Energy > _lastEnergy + 1e-6f && view.MarkerCount > 0)
        {
            _run.Taps.Add(GradeOfShare((view.Energy - _lastEnergy) * view.MarkerCount));
            _lastEnergy = view.Energy;
        }

        if (!_ended && (view.HasLanded || view.HasPlayerDied))
        {
            _ended = true;
            _run.Result = view.LandingType;
            _run.DiedOnTrack = view.HasPlayerDied && !view.HasJumped;
            _run.Flips = view.FlipCount;
            _run.Points = view.CurrentPoints;
            _run.Energy = view.Energy;
            _run.Distance = view.Distance;
            _run.JumpX = view.HasJumped ? view.JumpX : null;
            _run.LandingX = view.HasJumped ? view.LandingX : null;
        }
        if (_ended) _run.FinalPoints = view.PayoutPoints;
        if (_ended && view.NewBestShown) _run.Best = true;
    }

    /// <summary>A marker's energy share times the number of markers: the grade whose share, as the run's scoring pays it, is nearest.</summary>
    public static SuccessType GradeOfShare(float share)
    {
        var nearest = SuccessType.Okay;
        foreach (var grade in (ReadOnlySpan<SuccessType>)[SuccessType.Great, SuccessType.Perfect])
            if (MathF.Abs(share - RunScoring.getEnergyShare(grade, 1)) < MathF.Abs(share - RunScoring.getEnergyShare(nearest, 1))) nearest = grade;
        return nearest;
    }
}
