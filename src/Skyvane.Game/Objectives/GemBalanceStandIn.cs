using Skyvane.Game.Player;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The gem balance as the wheel needs it, kept under the character window's own key, until the
/// character window's gem operations take its place.
/// </summary>
public static class GemBalanceStandIn
{
    public const string TOTAL_GEMS = "total_gems";
    public const int INITIAL_GEMS = 70;
    public const int CHARACTER_COST = 100;

    public static int GetTotalGems() => PlayerController.Instance?.World.Preferences.GetInt(TOTAL_GEMS, INITIAL_GEMS) ?? INITIAL_GEMS;

    public static void SetTotalGems(int gems) => PlayerController.Instance?.World.Preferences.SetInt(TOTAL_GEMS, gems);

    public static bool hasEnoughGemToUnlockCharacter() => GetTotalGems() >= CHARACTER_COST;

    public static void animateGemPoints(int increment) => SetTotalGems(GetTotalGems() + increment);
}
