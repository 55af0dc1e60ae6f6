using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Player;

/// <summary>
/// The final jump, computed whole at take-off and then flown by tweens: distance from jump force
/// and energy, height from distance, flight time from height and gravity as for a real fall, and,
/// after the tutorial, a smaller hop off the trampoline. Times are game seconds, positions world units.
/// </summary>
public sealed class JumpInfo
{
    public float jumpStartTime;
    public float maxHeight;
    public float climbTimeDuration;
    public float fallTimeDuration;
    public Vector3 landingPos;
    public float landingTime;
    public float inAirDuration;
    public Vector3 landingVelocity;
    public float maxHeightTrampoline;
    public float climbTimeDurationTrampoline;
    public float fallTimeDurationTrampoline;
    public Vector3 landingPosTrampoline;
    public float inAirDurationTrampoline;
    public Vector3 finalLandingPos;

    public float MAX_HEIGHT = 170f;
    public float MIN_HEIGHT = 5f;
    public float GRAVITY_MULTIPLIER = 1f;
    public float HEIGHT_MULTIPLIER = 0.3f;
    public float TRAMPOLINE_MULTIPLIER = 0.25f;

    // The tutorial's jump is the same every time, so its prompts meet the player at the same spots.
    private const float TUTORIAL_DISTANCE = 18f;
    private const float TUTORIAL_PEAK = 9f;

    // Strong jumpers spend more of the flight climbing: the fall's share of it shrinks until this level.
    private const float FULL_CLIMB_SHIFT_LEVEL = 20f;

    public void calculateJumpInfo(int jumpForceLevel, float energy, Vector3 jumpPos, in JumpConditions conditions)
    {
        updateVariables();

        float distance = conditions.jumpForceValue * energy;
        float height = MathF.Max(distance * HEIGHT_MULTIPLIER, MIN_HEIGHT);
        float gravity = -(conditions.gravityY * GRAVITY_MULTIPLIER);
        float halfTime = MathF.Sqrt(2f * height / gravity);
        // Only the climb target is capped; the flight keeps the time of the uncapped height.
        float peak = height >= MAX_HEIGHT ? MAX_HEIGHT : height;
        if (!conditions.tutorialCompleted)
        {
            // The tutorial teaches on one fixed jump, whatever the level; the cap cannot raise it.
            distance = TUTORIAL_DISTANCE;
            halfTime = MathF.Sqrt(2f * TUTORIAL_PEAK / gravity);
            peak = TUTORIAL_PEAK;
        }

        float flightTime = 2f * halfTime;
        float fallShare = float.Lerp(1f, 0.8f, Math.Clamp(jumpForceLevel / FULL_CLIMB_SHIFT_LEVEL, 0f, 1f));

        landingPos = new Vector3(jumpPos.X + distance, jumpPos.Y, jumpPos.Z);
        landingTime = conditions.gameTime + flightTime;
        inAirDuration = flightTime;
        maxHeight = peak;
        fallTimeDuration = flightTime * 0.5f * fallShare;
        climbTimeDuration = flightTime - fallTimeDuration;
        jumpStartTime = conditions.gameTime;
        landingVelocity = new Vector3(distance / inAirDuration, -maxHeight / fallTimeDuration, 0f);
        finalLandingPos = landingPos;

        if (conditions.tutorialCompleted) calculateTrampolineHop(distance, gravity);
    }

    private void calculateTrampolineHop(float distance, float gravity)
    {
        float hopHeight = MathF.Max(distance * TRAMPOLINE_MULTIPLIER * HEIGHT_MULTIPLIER, MIN_HEIGHT) + 1f;
        maxHeightTrampoline = hopHeight;
        landingPosTrampoline = landingPos with { X = landingPos.X + hopHeight / HEIGHT_MULTIPLIER };
        finalLandingPos = landingPosTrampoline;

        // The trampoline throws a little quicker than a free fall from that height would take.
        inAirDurationTrampoline = 2f * MathF.Sqrt(2f * hopHeight / gravity) * 0.8f;
        climbTimeDurationTrampoline = fallTimeDurationTrampoline = inAirDurationTrampoline * 0.5f;
        landingTime += inAirDurationTrampoline;
    }

    /// <summary>Copies the jump tunables from the game settings; without jump settings the last ones stay.</summary>
    public void updateVariables() => readJumpSettings(Deveviro.GameSettings?.GetGameSettings());

    public void readJumpSettings(GameSettings? settings)
    {
        if (settings is not ProjectGameSettings { jumpSettings: { } jump }) return;
        MAX_HEIGHT = jump.maxHeight;
        MIN_HEIGHT = jump.minHeight;
        GRAVITY_MULTIPLIER = jump.gravityMultiplyer;
        HEIGHT_MULTIPLIER = jump.heightMultiplier;
    }

    public void printVariables(Log log)
    {
        log.Info("MAX_HEIGHT: " + MAX_HEIGHT.ToString(CultureInfo.InvariantCulture));
        log.Info("MIN_HEIGHT: " + MIN_HEIGHT.ToString(CultureInfo.InvariantCulture));
        log.Info("GRAVITY_MULTIPLIER: " + GRAVITY_MULTIPLIER.ToString(CultureInfo.InvariantCulture));
        log.Info("HEIGHT_MULTIPLIER: " + HEIGHT_MULTIPLIER.ToString(CultureInfo.InvariantCulture));
    }
}
