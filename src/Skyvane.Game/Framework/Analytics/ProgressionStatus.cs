/*
 * ProgressionAnalytics logs the member's name as "status", so renaming one changes the output.
 */
namespace Skyvane.Game.Framework.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
