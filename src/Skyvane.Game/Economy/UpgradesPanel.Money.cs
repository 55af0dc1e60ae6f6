using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The money display at the top of the screen, and the cards, follow every change of the balance,
// whichever window pays.
public sealed partial class UpgradesPanel
{
    private void showBalance() => txtTotalPoints.Text = "$" + Helper.FormatNumberProperly(upgrades.totalPoints);

    private void onBalanceChanged(long from, long to)
    {
        Helper.AnimateNumberUpdate(txtTotalPoints, from, to, 1f, "$");
        var display = txtTotalPoints.Transform;
        World.Tweens.Kill(display);
        display.LocalScale = Vector3.One;
        display.PunchScale(new Vector3(0.25f), 0.5f, 1, 0.4f).Unscaled();
        updateUpgradeStatus();
    }
}
