using System.Numerics;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// The built-in player's hand between runs: it dismisses the framework's pop-ups, closes alerts, collects the offline earnings, waits out a video
/// it started and closes it, buys the card the pointing hand shows once the hand has tapped it
/// (nothing else lets the next run start) and then whatever its buying rule asks for while the money lasts. A click is one
/// frame down and one up, and clicks come a few frames apart, as a person's do.
/// </summary>
public sealed class PanelPlanner
{
    /// <summary>Frames between two clicks, so each click's effect is on screen before the next.</summary>
    public const int ClickGapFrames = 12;

    private readonly AutoplayBuy _buy;
    private readonly AutoplayObjectives _objectives;
    private readonly CollectChoice _collect;
    private bool _objectivesVisited;
    private bool _releaseNext;
    private Vector2 _clickedAt;
    private int _quietFrames = ClickGapFrames;

    private readonly CharacterPlanner? _characters;

    public PanelPlanner(AutoplayBuy buy, AutoplayObjectives objectives = AutoplayObjectives.Leave, CharacterPlanner? characters = null,
        CollectChoice collect = CollectChoice.Plain)
    {
        _buy = buy;
        _objectives = objectives;
        _characters = characters;
        _collect = collect;
    }

    /// <summary>A click to make now, or null when the panel needs nothing and the run planner may act.</summary>
    public PointerIntent? Decide(in PanelView view, bool runStarted)
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            _quietFrames = 0;
            // A button clicks only when the finger leaves it where it went down.
            return new PointerIntent(false, _clickedAt);
        }
        // While something here wants a click, the run planner must not start the run in between.
        bool quiet = ++_quietFrames < ClickGapFrames;
        var wait = new PointerIntent(false, _clickedAt);

        // The framework's pop-ups sit above every window, so they are answered first.
        if (view.PopupUp)
            return view.PopupCloseReady && !quiet ? click(view.PopupClose) : wait;
        if (view.VideoShowing)
            return view.VideoSecondsLeft <= 0f && !quiet ? click(view.VideoClose) : wait;
        if (view.AlertUp)
            return view.AlertCloseReady && !quiet ? click(view.AlertClose) : wait;
        if (view.Wheel.Up) return wheelClick(view.Wheel, quiet) ?? wait;
        if (view.OfflineWindowUp)
            return view.OfflineCollectReady && !quiet ? click(view.OfflineCollect) : wait;
        if (view.OkayTapsUp)
            return view.OkayTapsCloseReady && !quiet ? click(view.OkayTapsClose) : wait;
        // The character window may open over the objectives screen (a new character announced while
        // an objective's alert opened the screen): it is answered first when its buttons are reachable,
        // and otherwise the screen above it is.
        if (_characters != null && (view.Characters.WindowUp || !view.HandShowing) && _characters.Decide(view.Characters, view.PanelOpen, runStarted) is { } character)
        {
            if (quiet) return wait;
            _characters.Clicked();
            return click(character);
        }
        // During the payout the screen (opened by the completed alert) is closed at once: claims wait for the menu.
        bool claiming = _objectives == AutoplayObjectives.Claim && !runStarted;
        if (view.ObjectivesUp)
        {
            if (claiming && view.ObjectiveRowsMoving) return wait;
            if (claiming && view.ClaimReady) return quiet ? wait : click(view.Claim);
            if (claiming && view.MeterSpinReady) return quiet ? wait : click(view.MeterSpin);
            return view.ObjectivesCloseReady && !quiet ? click(view.ObjectivesClose) : wait;
        }
        if (runStarted) _objectivesVisited = false;
        if (view.Characters.WindowUp) return wait;
        if (runStarted || !view.PanelOpen) return null;
        if (view.HandShowing)
            return view.HandCard >= 0 && view.HandArrived && view[view.HandCard].Interactable && !quiet ? click(view[view.HandCard].Center) : wait;
        // Once a menu: rewards left on the badge that no finger can reach must not hold the next run up.
        if (claiming && view.ObjectivesButtonReady && !_objectivesVisited)
        {
            if (quiet) return wait;
            _objectivesVisited = true;
            return click(view.ObjectivesButton);
        }
        int card = chooseCard(view);
        if (card < 0) return null;
        return quiet ? wait : click(view[card].Center);
    }

    /// <summary>The card the buying rule picks among those that money can buy now (a video offer is left alone), or -1.</summary>
    private int chooseCard(in PanelView view)
    {
        switch (_buy)
        {
            case AutoplayBuy.Jump: return buyable(view.Jump) ? 0 : -1;
            case AutoplayBuy.Speed: return buyable(view.Speed) ? 1 : -1;
            case AutoplayBuy.Offline: return buyable(view.Offline) ? 2 : -1;
            case AutoplayBuy.Cheapest:
                int best = -1;
                for (int card = 0; card < 3; card++)
                    if (buyable(view[card]) && (best < 0 || view[card].NextPrice < view[best].NextPrice)) best = card;
                return best;
            default: return -1;
        }
    }

    // A wheel offers its close only after a first spin, so every player spins that one; a player
    // who claims and watches videos for its payouts takes the second spin too.
    private PointerIntent? wheelClick(in WheelView wheel, bool quiet)
    {
        if (quiet || wheel.Spinning) return null;
        if (wheel.SpinReady) return click(wheel.Spin);
        if (_objectives == AutoplayObjectives.Claim && _collect != CollectChoice.Plain && wheel.SpinAgainReady) return click(wheel.SpinAgain);
        return wheel.CloseReady ? click(wheel.Close) : null;
    }

    private static bool buyable(in CardView card) => card.Interactable && !card.OffersVideo;

    private PointerIntent click(Vector2 at)
    {
        _releaseNext = true;
        _clickedAt = at;
        return new PointerIntent(true, at);
    }
}
