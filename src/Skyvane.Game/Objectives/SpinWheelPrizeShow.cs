using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// How the wheel shows what it paid: the prize pops up over the hub, money counts into the
/// balance at the top of the window, gems fly from the hub to their count, and a won level shows
/// as a card that pops in while the upgrade's own card pops on the panel. All on real time.
/// </summary>
public sealed class SpinWheelPrizeShow : Behaviour
{
    public const float POP_SECONDS = 0.35f;
    public const float COUNT_SECONDS = 1f;
    public const float GEM_FLIGHT_SECONDS = 0.6f;
    public const float GEM_STAGGER_SECONDS = 0.08f;

    /// <summary>The prize's caption over the wheel's hub.</summary>
    public RectTransform rectPrize = null!;
    public Label txtPrize = null!;

    public RectTransform rectMoney = null!;
    public Label txtMoney = null!;
    public RectTransform rectGems = null!;
    public Label txtGems = null!;

    /// <summary>Gems that fly from the hub to the gem count; siblings of the count's pill.</summary>
    public RectTransform[] gemFlyers = [];

    /// <summary>Where the flying gems start, in the same parent as the gem count.</summary>
    public Vector2 gemStart;

    public RectTransform rectLevelCard = null!;
    public Label txtLevelName = null!;
    public Label txtLevelFromTo = null!;

    /// <summary>Hides every prize and shows the balances as they stand.</summary>
    public void clear()
    {
        hide(rectPrize);
        hide(rectLevelCard);
        foreach (var gem in gemFlyers) hide(gem);
        Helper.SetNumberText(txtMoney, "$", UpgradesController.Instance?.totalPoints ?? 0);
        txtGems.Text = CharacterWindow.GetTotalGems().ToString(CultureInfo.InvariantCulture);
    }

    public void showAmount(string text)
    {
        txtPrize.Text = text;
        popIn(rectPrize);
    }

    public void showPerfectLanding() => showAmount(Helper.GetLocal("gameplay.PerfectLanding"));

    public void countMoney(long from, long to)
    {
        Helper.AnimateNumberUpdate(txtMoney, from, to, COUNT_SECONDS, "$");
        punch(rectMoney);
    }

    public void flyGems(int from, int to)
    {
        var target = rectGems.AnchoredPosition;
        for (int i = 0; i < gemFlyers.Length; i++)
        {
            var gem = gemFlyers[i];
            World.Tweens.Kill(gem);
            gem.AnchoredPosition = gemStart;
            gem.LocalScale = Vector3.One;
            gem.SceneObject.SetActive(true);
            var flight = gem.AnchorPosTo(target, GEM_FLIGHT_SECONDS).SetEase(Ease.InBack).SetDelay(i * GEM_STAGGER_SECONDS).Unscaled();
            if (i == gemFlyers.Length - 1) flight.OnComplete(() => landGems(from, to));
            else flight.OnComplete(() => gem.SceneObject.SetActive(false));
        }
        if (gemFlyers.Length == 0) landGems(from, to);
    }

    public void showLevel(string upgrade, string from, string to, RectTransform? panelCard)
    {
        txtLevelName.Text = upgrade;
        txtLevelFromTo.Text = Helper.GetLocal("game.UILevelToLevel", from, to);
        popIn(rectLevelCard);
        if (panelCard != null) Helper.PopTransform(panelCard, 0f, 1.15f, 0.25f, 0.4f, 0.6f);
    }

    private void landGems(int from, int to)
    {
        foreach (var gem in gemFlyers) gem.SceneObject.SetActive(false);
        Helper.AnimateNumberUpdate(txtGems, from, to, COUNT_SECONDS, "");
        punch(rectGems);
    }

    private void popIn(RectTransform rect)
    {
        World.Tweens.Kill(rect);
        rect.LocalScale = Vector3.Zero;
        rect.SceneObject.SetActive(true);
        rect.ScaleTo(1f, POP_SECONDS).SetEase(Ease.OutBack).Unscaled();
    }

    private void punch(RectTransform rect)
    {
        World.Tweens.Kill(rect);
        rect.LocalScale = Vector3.One;
        rect.PunchScale(new Vector3(0.25f), 0.5f, 1, 0.4f).Unscaled();
    }

    private void hide(RectTransform rect)
    {
        World.Tweens.Kill(rect);
        rect.SceneObject.SetActive(false);
    }
}
