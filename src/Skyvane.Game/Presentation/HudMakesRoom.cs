using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// While any window stands over the game, the run's HUD and the side buttons fade out of its way
/// and come back as it closes, so a window is never read through the points or the buttons
/// around it. The payout makes its own room and takes the money along. Each element fades
/// through a group of its own, on real time, so its own fades and moves carry on underneath.
/// </summary>
public sealed class HudMakesRoom : Behaviour
{
    public readonly List<FadeGroup> groups = new();
    public float seconds = 0.2f;

    private bool _aside;

    protected override void OnFrameUpdate()
    {
        var gc = GameController.Instance;
        bool windowOpen = gc != null && gc.modalObjList.Count > 0;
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
