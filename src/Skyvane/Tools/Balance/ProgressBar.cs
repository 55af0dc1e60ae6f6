namespace Skyvane.Tools.Balance;

/// <summary>"[#######.......] 12/48 sessions" on one terminal line, redrawn in place as sessions end.</summary>
public sealed class ProgressBar(TextWriter output, int width = 40)
{
    private readonly object _gate = new();

    public void Show(int done, int total)
    {
        lock (_gate)
        {
            int filled = total == 0 ? width : done * width / total;
            output.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} sessions");
            if (done == total) output.WriteLine();
            output.Flush();
        }
    }
}
