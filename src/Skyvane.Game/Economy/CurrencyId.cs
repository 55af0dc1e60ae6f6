namespace Skyvane.Game.Economy;

/// <summary>Which currency changed; sent by member name.</summary>
public enum CurrencyId
{
    Coin = 0,
    Gem = 1,
}
