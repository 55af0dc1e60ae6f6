using System.Numerics;

namespace Skyvane.Game.Core;

/// <summary>
/// The run's fixed choreography: which sequence the jump-force level gets, which move the animator
/// plays next, and where the action markers stand. All distances are authored for speed 1 and
/// scaled by the speed multiplier, as the runner's root motion is.
/// </summary>
public sealed class Choreography
{
    public Choreography(TransitionList transitionList, FlipData flipData)
    {
        this.transitionList = transitionList;
        this.flipData = flipData;
        currentFullTransition = transitionList.transitionList[0];
    }

    public readonly TransitionList transitionList;
    public readonly FlipData flipData;
    public FullTransition currentFullTransition;

    /// <summary>Index of the next move to announce; runs one ahead of the move playing.</summary>
    public int currentTransition;

    /// <summary>The first sequence that reaches the level; above them all, the last.</summary>
    public void determineCurrentFullTransition(int jumpForceLevel)
    {
        var sequences = transitionList.transitionList;
        currentFullTransition = sequences[^1];
        foreach (var sequence in sequences)
        {
            if (sequence.tillJumpLevel < jumpForceLevel) continue;
            currentFullTransition = sequence;
            return;
        }
    }

    /// <summary>The animator value of the next move, 0 once the sequence is through; advances the counter.</summary>
    public int getNextTransition()
    {
        int k = currentTransition++;
        var moves = currentFullTransition.transitions;
        return k < moves.Count ? flipData.flipsData[moves[k].flipType].animValue : 0;
    }

    /// <summary>Whether the move now playing needs a tap; it is two behind the counter.</summary>
    public bool currentTransitionHasAction()
    {
        int k = currentTransition - 2;
        var moves = currentFullTransition.transitions;
        return k >= 0 && k < moves.Count && moves[k].action;
    }

    /// <summary>
    /// Places the two run-up markers and one marker per action move, deactivating the rest, then
    /// rebuilds the marker table. The list holds the run-up markers first, then the action markers.
    /// </summary>
    public void setActionMarkers(IReadOnlyList<ActionMarker> actionMarkers, float playerStartingPosX, float speedMultiplier)
    {
        foreach (var marker in actionMarkers) marker.SceneObject.SetActive(false);
        place(actionMarkers[0], playerStartingPosX + flipData.firstRunDistance * speedMultiplier);
        place(actionMarkers[1], playerStartingPosX + flipData.secondRunDistance * speedMultiplier);

        float start = playerStartingPosX + flipData.preFlipDistance * speedMultiplier;
        int next = 2;
        foreach (var move in currentFullTransition.transitions)
        {
            var data = flipData.flipsData[move.flipType];
            if (move.action)
            {
                var marker = actionMarkers[next++];
                marker.adjustment = data.adjustment;
                place(marker, start + data.actionDistance * speedMultiplier);
            }
            start += data.coverDistance * speedMultiplier;
        }
        ActionMarker.Rebuild();
    }

    /// <summary>Where the sequence ends and the final jump takes off, at the player's height and lane.</summary>
    public Vector3 getCurrentJumpPos(float playerStartingPosX, float speedMultiplier, Vector3 playerPos)
    {
        float x = playerStartingPosX + flipData.preFlipDistance * speedMultiplier;
        foreach (var move in currentFullTransition.transitions)
            x += flipData.flipsData[move.flipType].coverDistance * speedMultiplier;
        return playerPos with { X = x };
    }

    /// <summary>The longest way from the start to a take-off among the sequences, at speed 1.</summary>
    public float getLongestRunUp()
    {
        float longest = 0f;
        foreach (var sequence in transitionList.transitionList)
        {
            float runUp = flipData.preFlipDistance;
            foreach (var move in sequence.transitions) runUp += flipData.flipsData[move.flipType].coverDistance;
            longest = MathF.Max(longest, runUp);
        }
        return longest;
    }

    /// <summary>How many marker objects the scene needs for the longest sequence of the list.</summary>
    public static int getMarkersNeeded(TransitionList transitionList)
    {
        int most = 0;
        foreach (var sequence in transitionList.transitionList)
        {
            int actions = 0;
            foreach (var move in sequence.transitions) if (move.action) actions++;
            most = Math.Max(most, actions);
        }
        return 2 + most;
    }

    private static void place(ActionMarker marker, float x)
    {
        marker.Transform.Position = marker.Transform.Position with { X = x };
        marker.SceneObject.SetActive(true);
    }
}
