namespace Skyvane.Game.Autoplay;

/// <summary>
/// Notes every level bought from one frame to the next: the track whose level rose, the level it
/// reached and the money that went with it (0 when a video or the wheel paid). A purchase belongs
/// to the run before it, a level won on the wheel after a payout to that payout's run; the player
/// buys nothing before its first run.
/// </summary>
public sealed class PurchaseRecorder
{
    private bool _seen;
    private int _jump, _speed, _offline;
    private long _money;

    public void Observe(in RunView view, AutoplayRun? latest)
    {
        if (_seen && latest != null)
        {
            long cost = Math.Max(0, _money - view.Money);
            var into = latest.Purchases;
            if (view.JumpLevel > _jump) into.Add(new AutoplayPurchase("jump", view.JumpLevel, cost));
            else if (view.SpeedLevel > _speed) into.Add(new AutoplayPurchase("speed", view.SpeedLevel, cost));
            else if (view.OfflineLevel > _offline) into.Add(new AutoplayPurchase("offline", view.OfflineLevel, cost));
        }
        _seen = true;
        _jump = view.JumpLevel;
        _speed = view.SpeedLevel;
        _offline = view.OfflineLevel;
        _money = view.Money;
    }
}
