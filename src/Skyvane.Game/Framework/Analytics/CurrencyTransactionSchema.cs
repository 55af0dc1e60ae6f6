namespace Skyvane.Game.Framework.Analytics;

/// <summary>Money or gems gained or spent, with the balance after it.</summary>
public sealed class CurrencyTransactionSchema : ClosedSchema
{
    public CurrencyTransactionSchema(CurrencyType currencyType, string currencyCode, int currencyValue, int newBalance, string description)
        : base("currency_transaction")
    {
        Set("currency_type", currencyType.ToString());
        Set("currency_code", currencyCode);
        Set("currency_value", currencyValue);
        Set("new_balance", newBalance);
        Set("description", description);
    }
}
