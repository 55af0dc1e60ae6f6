using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The money label at the top of the screen.
public sealed partial class UpgradesController
{
    public Label txtTotalPoints = null!;

    partial void showMoneySeam(long points) => txtTotalPoints.Text = "$" + Helper.FormatNumberProperly(points);

    partial void animateMoneySeam(long from, long to)
    {
        Helper.AnimateNumberUpdate(txtTotalPoints, from, to, 1f, "$");
        txtTotalPoints.Transform.PunchScale(new System.Numerics.Vector3(0.2f), 0.5f, 4, 0.5f).Unscaled();
    }
}
