namespace Skyvane.Tools.Balance;

/// <summary>
/// Plays every player of every tuning, <c>jobs</c> sessions at a time, each on a thread of its own
/// (a scene's state belongs to its thread). Player i of a tuning plays profile i with seed + i, so
/// the data is the same whichever session ends first.
/// </summary>
public static class BalanceRunner
{
    /// <param name="warnings">Where the first player of each tuning says what the game warned of (a refused settings value); the others would only repeat it.</param>
    public static BalanceData Run(IReadOnlyList<BalanceTuning> tunings, int players, int runs, int seed, int jobs, TextWriter warnings, Action<int, int>? progress = null)
    {
        var work = (from tuning in tunings from index in Enumerable.Range(0, players) select (tuning, index)).ToArray();
        var results = new (BalancePlayer Player, IReadOnlyList<UpgradeCurve> Curves)[work.Length];
        int next = -1, done = 0;
        Exception? failure = null;
        var threads = Enumerable.Range(0, Math.Min(jobs, work.Length)).Select(_ => new Thread(() =>
        {
            for (int i; (i = Interlocked.Increment(ref next)) < work.Length && Volatile.Read(ref failure) == null;)
            {
                var (tuning, index) = work[i];
                try
                {
                    results[i] = BalanceSession.Play(index, BalanceProfile.All[index % BalanceProfile.All.Count], tuning, seed + index, runs, index == 0 ? warnings : TextWriter.Null);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    return;
                }
                progress?.Invoke(Interlocked.Increment(ref done), work.Length);
            }
        }) { Name = "Balance session", IsBackground = true }).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (failure != null) throw new InvalidOperationException($"A simulated session failed: {failure.Message}", failure);
        var curves = tunings.ToDictionary(t => t.Name, t => results.First(r => r.Player.Tuning == t.Name).Curves);
        return new BalanceData(seed, runs, tunings.Select(t => t.Name).ToArray(), curves, results.Select(r => r.Player).ToArray());
    }
}
