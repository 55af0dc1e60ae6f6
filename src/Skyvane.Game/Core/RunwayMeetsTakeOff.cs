using Skyvane.Engine.Scene;
using Skyvane.Game.Player;

namespace Skyvane.Game.Core;

/// <summary>
/// At each take-off, ends the runway where the runner really left it: at high speed the run-up
/// comes out shorter than the level's layout reckons, and a short flight would come down on the
/// planks left over.
/// </summary>
public sealed class RunwayMeetsTakeOff : Behaviour
{
    private bool _flying;

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        var gc = GameController.Instance;
        if (player == null || gc == null) return;
        bool flying = player.hasJumped;
        if (flying && !_flying) gc.runway.meetTakeOff(player.trans.Position.X);
        _flying = flying;
    }
}
