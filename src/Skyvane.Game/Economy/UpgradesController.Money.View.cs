using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The money label at the top of the screen; a model without a view (a bare test) just keeps the balance.
public sealed partial class UpgradesController
{
    public Label? txtTotalPoints;

    partial void showMoneySeam(long points)
    {
        if (txtTotalPoints != null) txtTotalPoints.Text = "$" + Helper.FormatNumberProperly(points);
    }

    partial void animateMoneySeam(long from, long to)
    {
        if (txtTotalPoints == null) return;
        Helper.AnimateNumberUpdate(txtTotalPoints, from, to, 1f, "$");
        var display = txtTotalPoints.Transform;
        World.Tweens.Kill(display);
        display.LocalScale = System.Numerics.Vector3.One;
        display.PunchScale(new System.Numerics.Vector3(0.25f), 0.5f, 1, 0.4f).Unscaled();
    }
}
