namespace Skyvane.Game.Characters;

/// <summary>The body family of a skin holder; showcase copies are matched to skins by it.</summary>
public enum CharacterType
{
    Town = 0,
    City = 1,
    CityExtended = 2,
    Heist = 3,
    Farm = 4,
    BattleRoyale = 5,
}
