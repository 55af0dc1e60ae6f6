namespace Skyvane.Game.Economy;

// The offline hour limits live on the offline-earnings window; the settings reach them through here.
public sealed partial class UpgradesController
{
    static partial void setOfflineHourLimitsSeam(float maxHours, float minHours)
    {
        OfflineEarningWindow.MAX_HOUR_LIMIT = maxHours;
        OfflineEarningWindow.MIN_HOUR_LIMIT = minHours;
    }

    partial void printOfflineHourLimitsSeam()
    {
        print(nameof(OfflineEarningWindow.MAX_HOUR_LIMIT), OfflineEarningWindow.MAX_HOUR_LIMIT);
        print(nameof(OfflineEarningWindow.MIN_HOUR_LIMIT), OfflineEarningWindow.MIN_HOUR_LIMIT);
    }
}
