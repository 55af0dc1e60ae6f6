using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// While any window stands over the game, the run's HUD and the side buttons fade out of its way
/// and come back as it closes, so a window is never read through the points or the buttons
/// around it. The payout makes its own room and takes the money along; the hand pointing at a
/// card is no window, and the backdrop it brings dims the rest. Each element fades
/// through a group of its own, on real time, so its own fades and moves carry on underneath.
/// </summary>
public sealed class HudMakesRoom : Behaviour
{
    public readonly List<FadeGroup> groups = new();

    /// <summary>Goes on the modal stack without being a window: the upgrade cards while the hand points at one.</summary>
    public RectTransform? notAWindow;
    public float seconds = 0.2f;

    private bool _aside;

    protected override void OnFrameUpdate()
    {
        var gc = GameController.Instance;
        bool windowOpen = false;
        if (gc != null)
            for (int i = 0; i < gc.modalObjList.Count && !windowOpen; i++) windowOpen = gc.modalObjList[i] != notAWindow;
        if (windowOpen == _aside) return;
        _aside = windowOpen;
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            World.Tweens.Kill(group);
            group.FadeTo(windowOpen ? 0f : 1f, seconds).SetEase(Ease.OutCubic).Unscaled();
        }
    }
}
