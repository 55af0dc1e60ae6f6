using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Autoplay;

/// <summary>What a player sees between runs: the framework's pop-ups, an alert, the offline window, a video playing, the upgrade cards and the hand.</summary>
public readonly record struct PanelView
{
    /// <summary>A framework pop-up (information, force-connection, rating) is up, above every game window; its dismissing button, once a finger on it would press it.</summary>
    public bool PopupUp { get; init; }
    public bool PopupCloseReady { get; init; }
    public Vector2 PopupClose => Press.CentreOf(PopupCloseRect);
    private RectTransform? PopupCloseRect { get; init; }

    public bool AlertUp { get; init; }
    public bool AlertCloseReady { get; init; }
    public Vector2 AlertClose => Press.CentreOf(AlertCloseRect);
    private RectTransform? AlertCloseRect { get; init; }

    public bool OfflineWindowUp { get; init; }
    public bool OfflineCollectReady { get; init; }
    public Vector2 OfflineCollect => Press.CentreOf(OfflineCollectRect);
    private RectTransform? OfflineCollectRect { get; init; }

    public bool VideoShowing { get; init; }
    public float VideoSecondsLeft { get; init; }
    public Vector2 VideoClose { get; init; }

    /// <summary>The reward wheel, beneath the alert and above the rest.</summary>
    public WheelView Wheel { get; init; }

    /// <summary>The okay-taps explanation is on screen; its button, once it shows.</summary>
    public bool OkayTapsUp { get; init; }
    public bool OkayTapsCloseReady { get; init; }
    public Vector2 OkayTapsClose => Press.CentreOf(OkayTapsCloseRect);
    private RectTransform? OkayTapsCloseRect { get; init; }

    /// <summary>The objectives screen is on screen: its close button, a claim button a finger could press, and whether a row is still moving.</summary>
    public bool ObjectivesUp { get; init; }
    public bool ObjectivesCloseReady { get; init; }
    public Vector2 ObjectivesClose => Press.CentreOf(ObjectivesCloseRect);
    private RectTransform? ObjectivesCloseRect { get; init; }
    public bool ClaimReady { get; init; }
    public Vector2 Claim => Press.CentreOf(ClaimRect);
    private RectTransform? ClaimRect { get; init; }
    public bool ObjectiveRowsMoving { get; init; }

    /// <summary>The objectives screen's full meter offers its spin of the reward wheel.</summary>
    public bool MeterSpinReady { get; init; }
    public Vector2 MeterSpin => Press.CentreOf(MeterSpinRect);
    private RectTransform? MeterSpinRect { get; init; }

    /// <summary>The objectives button, pressable, with rewards waiting on its badge.</summary>
    public bool ObjectivesButtonReady { get; init; }
    public Vector2 ObjectivesButton => Press.CentreOf(ObjectivesButtonRect);
    private RectTransform? ObjectivesButtonRect { get; init; }

    public bool PanelOpen { get; init; }
    public bool HandShowing { get; init; }

    /// <summary>The hand has come down onto its card (or is gone), so a person following it would press now.</summary>
    public bool HandArrived { get; init; }

    /// <summary>The card the hand points at, or -1.</summary>
    public int HandCard { get; init; }

    public CharacterView Characters { get; init; }

    public CardView Jump { get; init; }
    public CardView Speed { get; init; }
    public CardView Offline { get; init; }

    public CardView this[int card] => card == 0 ? Jump : card == 1 ? Speed : Offline;

    public static PanelView Read(World world)
    {
        var gc = GameController.Instance;
        var upgrades = UpgradesController.Instance;
        var panel = UpgradesPanel.Instance;
        var offline = gc?.offlineEarningWindow;
        var video = RewardedVideoOverlay.Instance;
        Vector2 close = default;
        bool videoShowing = video is { IsShowing: true } && world.UI.TryGetScreenCenter("btnVideoClose", out close);
        var alert = AlertWindow.Instance;
        var popup = topPopup();
        var popupClose = popup == null ? null : dismissing(popup);
        if (upgrades == null || panel == null) return new PanelView { HandCard = -1 };
        var okayTaps = OkayTapsWindow.Instance;
        var objectives = MultiObjectiveWindow.Instance;
        var claim = objectives == null ? null : claimable(world, objectives);
        return new PanelView
        {
            // A window on its way out still covers what lies under it.
            OkayTapsUp = okayTaps is { modal.IsVisible: true },
            OkayTapsCloseReady = okayTaps is { modal.IsShowing: true } && Press.CanPress(world, okayTaps.btnOkay),
            OkayTapsCloseRect = okayTaps?.btnOkay.Rect,
            ObjectivesUp = objectives is { modalWindow.IsVisible: true },
            ObjectivesCloseReady = objectives is { modalWindow.IsShowing: true, isOpening: false } && Press.CanPress(world, objectives.btnClose),
            ObjectivesCloseRect = objectives?.btnClose.Rect,
            ClaimReady = claim != null,
            ClaimRect = claim?.Rect,
            ObjectiveRowsMoving = objectives != null && rowsMoving(objectives),
            MeterSpinReady = objectives is { modalWindow.IsShowing: true, isOpening: false } && Press.CanPress(world, objectives.btnSpin),
            MeterSpinRect = objectives?.btnSpin.Rect,
            ObjectivesButtonReady = objectives != null && objectives.rectObjectNumberHolder.SceneObject.ActiveInHierarchy &&
                                    objectives.rectBtnObjectiveHolder.LocalScale.X > 0.99f && Press.CanPress(world, objectives.btnObjective),
            ObjectivesButtonRect = objectives?.btnObjective.Rect,
            PopupUp = popup != null,
            PopupCloseReady = popupClose != null && Press.CanPress(world, popupClose),
            PopupCloseRect = popupClose?.Rect,
            AlertUp = AlertWindow.IsShowing,
            AlertCloseReady = AlertWindow.IsShowing && alert != null && Press.CanPress(world, alert.btn),
            AlertCloseRect = alert?.btn.Rect,
            OfflineWindowUp = offline is { isShowing: true },
            OfflineCollectReady = offline is { isShowing: true, btnCollect.Interactable: true },
            OfflineCollectRect = offline?.btnCollect.Rect,
            VideoShowing = videoShowing,
            VideoSecondsLeft = video?.SecondsLeft ?? 0f,
            VideoClose = close,
            Wheel = WheelView.Read(world),
            PanelOpen = panel.isFullyOpen,
            HandShowing = panel.isHandShowing,
            HandArrived = !panel.imgHand.SceneObject.ActiveSelf || panel.imgHand.Rect.AnchoredPosition.Y <= UpgradesPanel.HAND_TAP_Y + 0.5f,
            HandCard = panel.handTarget == panel.rectJumpForce ? 0 : panel.handTarget == panel.rectFlipPoint ? 1 : -1,
            Characters = CharacterView.Read(world),
            Jump = CardView.Read(world, panel.Card(UpgradeTrack.Jump), upgrades.Track(UpgradeTrack.Jump)),
            Speed = CardView.Read(world, panel.Card(UpgradeTrack.Speed), upgrades.Track(UpgradeTrack.Speed)),
            Offline = CardView.Read(world, panel.Card(UpgradeTrack.Offline), upgrades.Track(UpgradeTrack.Offline)),
        };
    }

    // The newest open pop-up is the last sibling, on top of any other still open.
    private static FrameworkPopupView? topPopup()
    {
        if (!Deveviro.IsBooted || Deveviro.Core.Popups is not FrameworkPopups popups) return null;
        FrameworkPopupView? top = null;
        foreach (var view in (ReadOnlySpan<FrameworkPopupView>)[popups.info, popups.forceConnection, popups.rating])
            if (view.IsOpen && (top == null || view.Transform.GetSiblingIndex() > top.Transform.GetSiblingIndex())) top = view;
        return top;
    }

    // The answer a person in a hurry gives: the button that only closes ("later" on the rating pop-up), else the only one.
    private static Button? dismissing(FrameworkPopupView view)
    {
        foreach (var button in view.buttons)
            if (button.IsCloseButton) return button;
        return view.buttons.Length > 0 ? view.buttons[0] : null;
    }

    // The first claim button of a completed row that has finished moving in.
    private static Button? claimable(World world, MultiObjectiveWindow window)
    {
        if (!window.modalWindow.IsShowing || window.isOpening) return null;
        foreach (var rows in (ReadOnlySpan<List<ObjectiveBlock>>)[window.oneRunObjectiveBlocks, window.progObjectiveBlocks])
            foreach (var row in rows)
                if (row is { isCompleted: true, isHidden: false, isClaiming: false } && row.rect.LocalScale.X > 0.99f && Press.CanPress(world, row.btnClaim))
                    return row.btnClaim;
        return null;
    }

    // A claimed row hides and comes back with its next objective; the next claim waits for it.
    private static bool rowsMoving(MultiObjectiveWindow window)
    {
        foreach (var rows in (ReadOnlySpan<List<ObjectiveBlock>>)[window.oneRunObjectiveBlocks, window.progObjectiveBlocks])
            foreach (var row in rows)
                if (row.isClaiming || (!row.isHidden && row.rect.SceneObject.ActiveSelf && row.rect.LocalScale.X < 0.99f)) return true;
        return false;
    }
}
