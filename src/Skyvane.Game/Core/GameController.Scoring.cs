using Skyvane.Engine.UI;
using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

// The run's points, energy, flip counter and landing text.
public sealed partial class GameController
{
    public const int FLIP_POINT_PER_SECOND = RunScoring.FLIP_POINT_PER_SECOND;
    private const float FLIP_PUNCH = 0.3f;
    // Short enough that the text drops in under the energy bar instead of through it and the points.
    private const float LANDING_TEXT_DROP = 120f;

    public static float GetLandingPerfectMultiplier() => RunScoring.GetLandingPerfectMultiplier();
    public static float GetLandingGreatMultiplier() => RunScoring.GetLandingGreatMultiplier();
    public static float GetLandingOkayMultiplier() => RunScoring.GetLandingOkayMultiplier();

    public long getPointsPerFlip() => RunScoring.getPointsPerFlip(flipPointLevel(), jumpForceLevel());
    public long getPointsOfFlip(int flipNumber) => RunScoring.getPointsOfFlip(flipNumber, flipPointLevel(), jumpForceLevel());
    public long getPointsPerSecond() => RunScoring.getPointsPerSecond(flipPointLevel(), jumpForceLevel());
    public long getActionMarkerPerfectPoint() => RunScoring.getActionMarkerPoint(SuccessType.Perfect, flipPointLevel(), jumpForceLevel());
    public long getActionMarkerGreatPoint() => RunScoring.getActionMarkerPoint(SuccessType.Great, flipPointLevel(), jumpForceLevel());
    public long getActionMarkerOkayPoint() => RunScoring.getActionMarkerPoint(SuccessType.Okay, flipPointLevel(), jumpForceLevel());

    public int getFlipCount() => flipCount;
    public float getEnergy() => energy;

    public void setPoints(long points)
    {
        currentPoints = points;
        Helper.SetNumberText(txtCurrentPoints, "$", points);
        EventListeners.OnPointsEarned(points);
    }

    public void increasePoints(long increment) => setPoints(currentPoints + increment);

    /// <summary>Per-second points reach the label and the hub only as whole points; the rest waits.</summary>
    public void increaseFractionPoints(float fPoints)
    {
        long whole = RunScoring.takeWholePoints(ref fractionPoints, fPoints);
        if (whole != 0) setPoints(currentPoints + whole);
    }

    public void animatePoints(long increment, float duration, bool popUp)
    {
        if (popUp) txtCurrentPoints.Transform.PunchScale(Vector3.One, 0.5f, 2, 0.25f).Unscaled();
        Helper.AnimateNumberUpdate(txtCurrentPoints, currentPoints, currentPoints + increment, duration, "$");
        currentPoints += increment;
        EventListeners.OnPointsEarned(currentPoints);
    }

    /// <summary>While the landing text still shows, the multiplier already counts, so the payout never misses it.</summary>
    public long getCurrentPoints()
    {
        if (playerHasLanded() && txtLandingText.SceneObject.ActiveSelf)
            return currentPoints + RunScoring.getLandingBonus(currentPoints, currentLandingMultiplier);
        return currentPoints;
    }

    public void increaseFlipCount()
    {
        flipCount += 1;
        if (!flipsCounter.ActiveSelf) flipsCounter.SetActive(true);
        World.Tweens.Kill(txtFlips);
        txtFlips.SetAlpha(1f);
        txtFlips.Text = "x " + flipCount.ToString(CultureInfo.InvariantCulture);
        var t = txtFlips.Transform;
        t.LocalScale = Vector3.One;
        World.Tweens.Kill(t);
        // A single swell to 1.3x that settles in two small rebounds: a punch of a full 1.3 with six
        // full-depth rebounds strobed between 0.3x and 2.3x and pushed the count off the screen.
        t.PunchScale(new Vector3(FLIP_PUNCH), 0.35f, 2, 0.5f);
    }

    public void increaseEnergy(float fractionalAmount)
    {
        energy += Math.Clamp(fractionalAmount, 0f, 1f);
        imgEnergyBarInside.FillTo(energy, 0.5f).SetEase(Ease.OutBack);
        imgEnergyBarInsideLimit.FillTo(energy, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Drains the inner fill while the jump spends the energy; the limit fill keeps what was collected.</summary>
    public void reduceEnergyDisplayOnly(float val)
    {
        World.Tweens.Kill(imgEnergyBarInside);
        imgEnergyBarInside.FillAmount = val;
    }

    public void animateLandingPerfect() => showLanding(GetLandingPerfectMultiplier(), "gameplay.Perfect");
    public void animateLandingGreat() => showLanding(GetLandingGreatMultiplier(), "gameplay.Great");
    public void animateLandingOkay() => showLanding(GetLandingOkayMultiplier(), "gameplay.Okay");

    public void animateLanding()
    {
        Helper.DelayedFunc(celebrateLanding, 1f, true);

        var rect = txtLandingText.Rect;
        World.Tweens.Kill(rect);
        World.Tweens.Kill(txtLandingText);
        // The flips are counted; their counter makes way for the landing text.
        stepFlipCounterAside();
        rect.AnchoredPosition = rectLandingTextPos + new Vector2(0f, LANDING_TEXT_DROP);
        txtLandingText.SetAlpha(0f);
        rect.LocalScale = Vector3.One;
        txtLandingText.SceneObject.SetActive(true);
        txtLandingText.FadeTo(1f, 0.5f);
        // The text's whole flight is set up at touch-down, so its later steps cost the frames nothing.
        var drop = rect.AnchorPosYTo(rectLandingTextPos.Y, 0.5f).SetEase(Ease.OutBounce).OnComplete(_landingTextDown ??= HapticVibration.TriggerSelection);
        // It leaves into the points label, whose total the multiplier then counts up.
        rect.AnchorPosTo(txtCurrentPoints.Rect.AnchoredPosition, 0.65f).SetEase(Ease.OutCubic).SetDelay(1.5f).After(drop)
            .OnComplete(_landingTextGone ??= landingTextGone);
        txtLandingText.FadeTo(0f, 1.3f).SetDelay(1.5f).After(drop);
        rect.ScaleTo(0f, 1.2f).SetEase(Ease.InCubic).SetDelay(1.5f).After(drop);
    }

    private void showLanding(float multiplier, string key)
    {
        currentLandingMultiplier = multiplier;
        txtLandingText.Text = Helper.GetLocal(key, "", "").ToUpperInvariant() + "\nx"
            + multiplier.ToString(CultureInfo.InvariantCulture);
        animateLanding();
    }

    private void celebrateLanding()
    {
        var pelvis = playerPelvisPosition();
        var confetti = confettiParticle.Transform;
        confetti.Position = new Vector3(pelvis.X, 0f, pelvis.Z);
        confettiParticle.Play();
        PlaySound(confettiSFX, 1f);
        HapticVibration.TriggerHeavyImpact();
    }

    private Action? _landingTextDown, _landingTextGone;

    private void stepFlipCounterAside()
    {
        if (!flipsCounter.ActiveSelf) return;
        World.Tweens.Kill(txtFlips);
        txtFlips.FadeTo(0f, 0.3f).Unscaled();
    }

    private void landingTextGone()
    {
        txtLandingText.SceneObject.SetActive(false);
        animatePoints(RunScoring.getLandingBonus(currentPoints, currentLandingMultiplier), 0.75f, true);
    }

    private static int flipPointLevel() => UpgradesController.Instance?.flipPointLevel ?? 0;
    private static int jumpForceLevel() => UpgradesController.Instance?.jumpForceLevel ?? 0;
}
