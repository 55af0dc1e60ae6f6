/*
 * Lets tests see which pop-ups the framework asked for, as one list in call order. Nothing closes
 * by itself: a test invokes LastClosedCallback to play the player closing a pop-up.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

/// <summary>Framework pop-ups that only note what they were asked to show.</summary>
internal sealed class RecordingPopups : IFrameworkPopups
{
    public bool HasForceConnectionPopUp { get; set; } = true;
    public bool HasRatingPopUp { get; set; } = true;
    public List<string> Shown { get; } = new();
    /// <summary>
    /// Overwritten by each info or force-connection request, possibly with null; a rating request
    /// leaves it as it was.
    /// </summary>
    public Action? LastClosedCallback { get; private set; }

    public void ShowPopUpInfo(string bodyText, Action? closedCallback)
    {
        Shown.Add("info: " + bodyText);
        LastClosedCallback = closedCallback;
    }

    public void ShowForceConnectionPopUp(Action? closedCallback)
    {
        Shown.Add("force connection");
        LastClosedCallback = closedCallback;
    }

    public void ShowRatingPopUp() => Shown.Add("rating");
}
