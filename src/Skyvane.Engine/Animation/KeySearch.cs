namespace Skyvane.Engine.Animation;

internal static class KeySearch
{
    /// <summary>The last key at or before <paramref name="time"/>, or -1 when time is before the first key.</summary>
    public static int Before(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
