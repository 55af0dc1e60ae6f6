using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The rules every window over the game shares. Opening puts it on the game controller's modal
/// stack, plays the UI-in sound and brings the panel in by its <see cref="openMotion"/>; closing
/// takes it off the stack, plays the UI-out sound and takes the panel out by its
/// <see cref="closeMotion"/>, then calls back. Motion runs on real time, so windows work while the
/// game is frozen. One callback waits at a time: opening again replaces it, and a window opened
/// again while it closes stays open and leaves the old close uncalled. The close button, when
/// there is one, closes the window; Escape clicks it.
/// </summary>
public sealed class ModalWindow : Behaviour
{
    /// <summary>What opens and closes; hidden while the window is closed.</summary>
    public RectTransform panel = null!;

    /// <summary>The panel's fade; a sliding window keeps it at 1.</summary>
    public FadeGroup cg = null!;

    /// <summary>The window's own canvas, switched on only while it shows or closes; none for a window on a shared canvas.</summary>
    public Canvas? canvas;

    /// <summary>Closes the window; none when only the window's own choices close it.</summary>
    public Button? btnClose;

    public WindowMotion openMotion = WindowMotion.PopIn();
    public WindowMotion closeMotion = WindowMotion.PopOut();

    /// <summary>Anchored y of a sliding panel when shown, and where it slides from and back to.</summary>
    public float shownY, hiddenY;

    /// <summary>Whether opening pushes the panel on the game controller's modal stack, with its dimming backdrop.</summary>
    public bool usesModalStack = true;

    /// <summary>The backdrop behind the window is see-through rather than dimming.</summary>
    public bool transparent;

    // Never quite 0: the pointer and Escape pass a subtree at alpha 0 by, and a window on its way
    // in is already the top one, whose close button Escape must find from its first frame.
    private const float OPENING_ALPHA = 0.01f;

    private Action? _closed;
    private Action? _onClosedMotion;
    private Action? _onOpenedMotion;

    /// <summary>True from opening until the close starts.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True while the panel is on screen: open, or on its way in or out.</summary>
    public bool IsVisible => panel.SceneObject.ActiveSelf;

    /// <summary>The callback that runs once the window has finished closing, if any.</summary>
    public Action? PendingCallback => _closed;

    /// <summary>Raised when the panel has arrived, unless a close has begun meanwhile.</summary>
    public event Action? Shown;

    /// <summary>Raised when a close has finished, before the pending callback.</summary>
    public event Action? Closed;

    protected override void OnCreated()
    {
        if (btnClose == null) return;
        btnClose.IsCloseButton = true;
        btnClose.Clicked += Close;
    }

    /// <summary>Shows the window closed, at once: its panel hidden and its canvas off.</summary>
    public void HideAtOnce()
    {
        IsShowing = false;
        World.Tweens.Kill(panel);
        World.Tweens.Kill(cg);
        panel.SceneObject.SetActive(false);
        if (canvas != null) canvas.Enabled = false;
    }

    /// <summary>Opens (or reopens) the window; <paramref name="onClosed"/> replaces any callback still waiting.</summary>
    public void Open(Action? onClosed = null)
    {
        _closed = onClosed;
        IsShowing = true;
        if (usesModalStack) GameController.ShowModal(panel, transparent);
        World.Tweens.Kill(panel);
        World.Tweens.Kill(cg);
        panel.SceneObject.SetActive(true);
        cg.Interactable = true;
        if (canvas != null) canvas.Enabled = true;
        var arrived = _onOpenedMotion ??= opened;
        if (openMotion.Slides)
        {
            cg.Alpha = 1f;
            panel.AnchoredY = hiddenY;
            panel.AnchorPosYTo(shownY, openMotion.Seconds).SetEase(openMotion.Ease).Unscaled().OnComplete(arrived);
        }
        else
        {
            panel.LocalScale = Vector3.Zero;
            cg.Alpha = OPENING_ALPHA;
            cg.FadeTo(1f, openMotion.Seconds).SetEase(openMotion.FadeEase).Unscaled();
            panel.ScaleTo(1f, openMotion.Seconds).SetEase(openMotion.Ease).Unscaled().OnComplete(arrived);
        }
        playSound(true);
    }

    /// <summary>Closes the window if it is open; the pending callback runs once the panel is out.</summary>
    public void Close()
    {
        // A second close while closing would pop another window off the modal stack.
        if (!IsShowing) return;
        IsShowing = false;
        if (usesModalStack) GameController.HideModal();
        World.Tweens.Kill(panel);
        World.Tweens.Kill(cg);
        // On its way out it takes no more presses, so Escape reaches the window under it.
        cg.Interactable = false;
        var done = _onClosedMotion ??= closed;
        // A sliding window fades too as it goes, so it passes over what it uncovers without hiding it.
        cg.FadeTo(0f, closeMotion.Seconds).SetEase(closeMotion.FadeEase).Unscaled();
        if (closeMotion.Slides) panel.AnchorPosYTo(hiddenY, closeMotion.Seconds).SetEase(closeMotion.Ease).Unscaled().OnComplete(done);
        else panel.ScaleTo(0f, closeMotion.Seconds).SetEase(closeMotion.Ease).Unscaled().OnComplete(done);
        playSound(false);
    }

    private void opened()
    {
        if (IsShowing) Shown?.Invoke();
    }

    private void closed()
    {
        if (IsShowing) return;
        panel.SceneObject.SetActive(false);
        if (canvas != null) canvas.Enabled = false;
        Closed?.Invoke();
        // Emptied before the call, so a callback that opens the window again keeps its own.
        var callback = _closed;
        _closed = null;
        callback?.Invoke();
    }

    private static void playSound(bool opening)
    {
        if (GameController.Instance is { } gc) GameController.PlaySound(opening ? gc.uiInSFX : gc.uiOutSFX, 1f);
    }
}
