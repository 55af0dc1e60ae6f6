using System.Globalization;
using Skyvane.Game.Objectives;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// Notes, from one frame to the next, every objective row that turns completed and every reward
/// claimed, by the objective's id ("one_run_N" or "progressive_N", N its place in its list). Both
/// belong to the run under way, else to the run before.
/// </summary>
public sealed class ObjectivesRecorder
{
    private readonly record struct RowState(int Number, bool Completed, bool Claiming);

    private readonly Dictionary<ObjectiveBlock, RowState> _rows = new();

    public void Observe(RunRecorder recorder)
    {
        var window = MultiObjectiveWindow.Instance;
        if (window == null) return;
        foreach (var row in window.oneRunObjectiveBlocks) observe(row, recorder);
        foreach (var row in window.progObjectiveBlocks) observe(row, recorder);
    }

    private void observe(ObjectiveBlock row, RunRecorder recorder)
    {
        var now = new RowState(row.currentObjectiveNumber, row.isCompleted && !row.isHidden, row.isClaiming);
        bool seen = _rows.TryGetValue(row, out var before);
        bool sameObjective = seen && before.Number == now.Number;
        // Looked at every frame and changing a few times a cycle: written only when it changes.
        if (!seen || before != now) _rows[row] = now;
        var run = recorder.Current ?? (recorder.Report.Runs.Count > 0 ? recorder.Report.Runs[^1] : null);
        if (run == null || !seen) return;
        if (now.Completed && !(sameObjective && before.Completed)) run.ObjectivesCompleted.Add(id(row));
        if (now.Claiming && now.Completed && !(sameObjective && before.Claiming)) run.ObjectivesClaimed.Add(new AutoplayClaim(id(row), row.currencyAmount));
    }

    private static string id(ObjectiveBlock row) =>
        (row.isProgressive ? "progressive_" : "one_run_") + row.currentObjectiveNumber.ToString(CultureInfo.InvariantCulture);
}
