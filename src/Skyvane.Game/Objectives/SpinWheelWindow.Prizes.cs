/*
 * Pays the prize of a finished turn: showResult runs once the disc has rested for its delay, picks
 * a branch by the drawn result and then logs the outcome. A perfect landing and a free level take
 * effect at once, while money and gems are credited in the callback of their alert. The branches
 * move prizeShow and report through PrizePaid. Money prizes rest on smallAmount, which animateIn
 * sets on opening, so the wheel must be opened that way before a turn pays.
 */
using System.Globalization;
using Skyvane.Game.Characters;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;
using Skyvane.Game.Core;

namespace Skyvane.Game.Objectives;

// Paying the prize the disc came to rest on, each through the part of the game that owns it.
public sealed partial class SpinWheelWindow
{
    /// <summary>
    /// Opens with a line break, so the amount stands on its own line; the colour tag stays open
    /// until AMOUNT_CLOSE is appended.
    /// </summary>
    private const string AMOUNT_OPEN = "\n<color=\"red\">";
    private const string AMOUNT_CLOSE = "!</color>";

    /// <summary>Pays <paramref name="result"/>; money and gems are credited when their alert is closed.</summary>
    public void showResult(Result result)
    {
        switch (result)
        {
            case Result.PerfectLanding:
                grantPerfectLanding();
                break;
            // Two segments pay the same sum; the result is passed along so PrizePaid still tells
            // which of them the disc stopped on.
            case Result.SmallAmount:
            case Result.SmallAmount2:
                payMoney(result, smallAmount, false, CurrencyContext.SpinWheel);
                break;
            // Must stay twice smallAmount, as animateIn prints on the segment: a next level
            // costing 300 gives 150 small and 300 big.
            case Result.BigAmount:
                payMoney(result, 2 * smallAmount, true, CurrencyContext.SpinWheel2x);
                break;
            case Result.Gem:
                payGems();
                break;
            case Result.LevelUp:
                raiseLevel();
                break;
        }
        // Sent as soon as the branch returns, so for money and gems it records the outcome without
        // waiting for the credit.
        Deveviro.Analytics.SendEvent("spin_wheel", new AnalyticsHandler.Param("outcome", result.ToString()));
    }

    private void grantPerfectLanding()
    {
        PerfectLandingWindow.Instance?.perfectLandingSetForNextRun();
        prizeShow.showPerfectLanding();
        PrizePaid?.Invoke(Result.PerfectLanding, 0);
    }

    private void payMoney(Result result, long amount, bool updateButtonStatus, CurrencyContext context)
    {
        string text = "$" + Helper.FormatNumberProperly(amount);
        prizeShow.showAmount(text);
        AlertWindow.Show(Helper.GetLocal("game.UIYouEarnedCash", AMOUNT_OPEN + text + AMOUNT_CLOSE), Helper.GetLocal("game.UICongratulations"), () =>
        {
            var upgrades = UpgradesController.Instance;
            // Read ahead of the credit, so the count runs from the old balance to the one read
            // back afterwards.
            long before = upgrades?.totalPoints ?? 0;
            upgrades?.animateTotalPoints(amount, updateButtonStatus);
            prizeShow.countMoney(before, upgrades?.totalPoints ?? before);
            playCoin();
            OstrelAnalytics.CurrencyChanged(amount, context, CurrencyId.Coin);
            PrizePaid?.Invoke(result, amount);
        });
    }

    private void payGems()
    {
        prizeShow.showAmount(GEM_COUNT.ToString(CultureInfo.InvariantCulture));
        AlertWindow.Show(Helper.GetLocal("game.UIYouEarnedGems", AMOUNT_OPEN + GEM_COUNT.ToString(CultureInfo.InvariantCulture) + AMOUNT_CLOSE),
            Helper.GetLocal("game.UICongratulations"), () =>
            {
                // Taken before the gems are added; flyGems holds both totals until the last gem
                // lands and only then counts up.
                int before = CharacterWindow.GetTotalGems();
                CharacterWindow.Instance?.animateGemPoints(GEM_COUNT);
                prizeShow.flyGems(before, CharacterWindow.GetTotalGems());
                playCoin();
                OstrelAnalytics.CurrencyChanged(GEM_COUNT, CurrencyContext.SpinWheelGem, CurrencyId.Gem);
                PrizePaid?.Invoke(Result.Gem, GEM_COUNT);
            });
    }

    /// <summary>
    /// One free level of the lower of jump force and speed (jump force on a tie). A track already
    /// at the top of its table is never raised past it: the other one takes the level instead.
    /// </summary>
    private void raiseLevel()
    {
        var upgrades = UpgradesController.Instance;
        if (upgrades == null) return;
        var jump = upgrades.Track(UpgradeTrack.Jump);
        var speed = upgrades.Track(UpgradeTrack.Speed);
        // Nothing can be raised, yet PrizePaid still fires with 0 so listeners learn that the turn
        // is over.
        if (jump.IsAtMax && speed.IsAtMax)
        {
            AlertWindow.Show(Helper.GetLocal("game.UIMaxLevels"));
            PrizePaid?.Invoke(Result.LevelUp, 0);
            return;
        }
        // Jump 4 and speed 3 raises speed; 4 and 4 raises jump; jump at its top raises speed
        // whatever its level. The check above leaves at least one track with room.
        bool raiseSpeed = !speed.IsAtMax && (jump.IsAtMax || speed.Level < jump.Level);
        var track = raiseSpeed ? speed : jump;
        int before = track.Level;
        string label = Helper.GetLocal(raiseSpeed ? "game.UISpeed" : "game.UIJump");
        if (raiseSpeed) upgrades.onClickFlipPointButton(0, true, true);
        else upgrades.onClickJumpForceButton(0, true, true);

        // Shown levels are one above the stored ones: a stored 3 raised to 4 reads as 4 to 5. Both
        // come from the level saved before the raise.
        string from = (before + 1).ToString(CultureInfo.InvariantCulture);
        string to = (before + 2).ToString(CultureInfo.InvariantCulture);
        prizeShow.showLevel(label, from, to, UpgradesPanel.Instance?.Card(track.Track).Rect);
        AlertWindow.Show(Helper.GetLocal("game.UIIncreased", label) + AMOUNT_OPEN + Helper.GetLocal("game.UILevelToLevel", from, to) + AMOUNT_CLOSE,
            Helper.GetLocal("game.UICongratulations"));
        // Does not wait for the alert, since the level has already been raised; 0 because no money
        // or gems were paid.
        PrizePaid?.Invoke(Result.LevelUp, 0);
    }

    private static void playCoin()
    {
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinCollectedSFX, 1f);
    }
}
