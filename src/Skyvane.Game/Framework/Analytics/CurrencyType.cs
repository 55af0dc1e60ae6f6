/*
 * CurrencyTransactionSchema logs these names as text, so renaming one changes the output.
 */
namespace Skyvane.Game.Framework.Analytics;

public enum CurrencyType
{
    SOFT = 0,
    HARD = 1,
}
