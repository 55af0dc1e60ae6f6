/*
 * Shows one catalogue entry in a modal that flies out of an opening button and back into it.
 * OnCreated restores the saved place and wires the buttons, animateIn fills in the texts and
 * opens, and animateOut closes. The rewarded video's callback, skipped, moves the place on by one,
 * saves it and closes the panel, so the next entry appears at the next opening. No run is judged
 * here: the place moves only through increaseObjectiveNumber.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Engine.Rendering;
using Skyvane.Game.Core;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// A single-objective panel beside the objectives screen: it walks the one-run list one entry at a
/// time, shows the entry's own line and lets the player skip it for a video. It keeps its own
/// place in the list and nothing else in the game talks to it.
/// </summary>
public sealed class ObjectiveWindow : Behaviour
{
    /// <summary>
    /// Separate from the keys of the objectives rows, so skipping an entry here leaves those rows
    /// where they are.
    /// </summary>
    public const string CURRENT_OBJECTIVE_NUMBER = "curr_obj_number";

    /// <summary>The panel is this much taller than its line: header, margins and the close button.</summary>
    public const float PANEL_EXTRA_HEIGHT = 420f;
    public const float SKIP_BUTTON_HEIGHT = 150f;

    public static ObjectiveWindow? Instance => SceneState.Current?.ObjectiveWindow;

    /// <summary>
    /// Has to be filled before OnCreated runs, because an empty list counts as completed and hides
    /// the opening button.
    /// </summary>
    public ObjectiveList objectiveList = new();
    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public FadeGroup cg = null!;
    public Label txtObj = null!;
    public Label txtTitle = null!;
    public Label txtAmount = null!;
    public Button btn = null!;
    public Label txtBtn = null!;
    public Image imgBtn = null!;
    public Color btnCloseClr;
    public Button btnSkip = null!;
    public RectTransform rectBtnObjectiveHolder = null!;
    public Button btnObjective = null!;
    public int currentObjectiveNumber;
    /// <summary>
    /// Set by animateIn before the modal opens and cleared when the modal raises Shown.
    /// </summary>
    public bool isOpening;
    public bool showSkipButton;

    private Action? _onOpened, _onPunch;

    protected override void OnCreated()
    {
        modal.HideAtOnce();
        btnObjective.Clicked += animateIn;
        btn.IsCloseButton = true;
        btn.Clicked += animateOut;
        btnSkip.Clicked += () => AdsController.ShowRewardedAd(AdsController.OBJECTIVES_SKIP, skipped);
        modal.Shown += _onOpened ??= () => isOpening = false;
        currentObjectiveNumber = World.Preferences.GetInt(CURRENT_OBJECTIVE_NUMBER, 0);
        if (!TutorialController.HasTutorialBeenCompleted() || allObjectiveCompleted()) rectBtnObjectiveHolder.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // Clears the scene's reference only while it still points at this window, so a successor
        // already registered there is kept. The match also proves that Current is not null.
        if (Instance == this) SceneState.Current!.ObjectiveWindow = null;
    }

    /// <summary>
    /// The place may equal the count, which means the last entry has been passed: with 20 entries,
    /// 19 is the last to show and 20 is done.
    /// </summary>
    public bool allObjectiveCompleted() => currentObjectiveNumber >= objectiveList.objectives.Count;

    public void animateIn()
    {
        // Past the end there is no entry to show, and the index below would throw.
        if (allObjectiveCompleted()) return;
        if (GameController.Instance is { } gc) gc.popupShowedUp = true;
        isOpening = true;
        txtObj.Text = Helper.GetLocal(objectiveList.objectives[currentObjectiveNumber].instruction);
        txtObj.Bold = true;
        txtObj.UpperCase = true;
        txtAmount.SceneObject.SetActive(false);
        txtBtn.Text = Helper.GetLocal("game.UIClose");
        imgBtn.Color = btnCloseClr;
        txtTitle.Text = Helper.GetLocal("game.UIObjective");
        showSkipButton = true;
        btnSkip.SceneObject.SetActive(true);
        fitToInstruction();
        Transform.SetAsLastSibling();
        modal.Open();
        // Starts the panel on top of the button so that the tween to the anchor's zero point looks
        // like it flies out; with the button hidden it starts at that point already.
        if (rectBtnObjectiveHolder.SceneObject.ActiveSelf) rectWindow.CanvasPosition = rectBtnObjectiveHolder.CanvasPosition;
        else rectWindow.AnchoredPosition = Vector2.Zero;
        rectWindow.AnchorPosTo(Vector2.Zero, 0.25f).SetEase(Ease.OutBack).Unscaled();
    }

    public void animateOut()
    {
        if (!modal.IsShowing) return;
        modal.Close();
        if (!rectBtnObjectiveHolder.SceneObject.ActiveSelf) return;
        // The tween works on anchored positions while the button's place is known on the canvas,
        // so the canvas offset is added. From anchored (0, 0), with the window at canvas (500,
        // 800) and the button at (100, 200), the target is (-400, -600).
        var target = rectWindow.AnchoredPosition + (rectBtnObjectiveHolder.CanvasPosition - rectWindow.CanvasPosition);
        rectWindow.AnchorPosTo(target, 0.4f).SetEase(Ease.InBack).Unscaled().OnComplete(_onPunch ??= punchButton);
    }

    public void increaseObjectiveNumber()
    {
        // Counts first, so the saved and reported number is the entry now due: skipping entry 0
        // reports 1.
        currentObjectiveNumber++;
        World.Preferences.SetInt(CURRENT_OBJECTIVE_NUMBER, currentObjectiveNumber);
        var level = new Dictionary<string, object?> { ["level"] = currentObjectiveNumber };
        AppEventsAnalytics.LogAppEvent("current_objective_level", currentObjectiveNumber, level);
        EngineAnalytics.CustomEvent("current_objective_level", level);
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, "current_objective_level", currentObjectiveNumber);
    }

    protected override void OnFrameUpdate()
    {
        // Refits on each frame while the panel is active, so a change of text or of showSkipButton
        // takes effect without reopening.
        if (rectWindow.SceneObject.ActiveSelf) fitToInstruction();
    }

    private void skipped()
    {
        // The label is written only in animateIn, so the skipped entry's line stays on the panel
        // while it closes.
        increaseObjectiveNumber();
        animateOut();
        AppEventsAnalytics.LogAppEvent("ads_skip_objective");
        EngineAnalytics.CustomEvent("ads_skip_objective");
    }

    private void punchButton()
    {
        // A punch cut off midway leaves the button at an odd scale, so the scale is reset before
        // the next one starts from it.
        World.Tweens.Kill(rectBtnObjectiveHolder);
        rectBtnObjectiveHolder.LocalScale = Vector3.One;
        rectBtnObjectiveHolder.PunchScale(new Vector3(0.15f), 0.25f, 1, 0.2f).Unscaled();
    }

    // The panel grows with its line; the label keeps its laid-out text, so this costs nothing while it is unchanged.
    private void fitToInstruction()
    {
        txtObj.Rect.Height = txtObj.PreferredHeight;
        rectWindow.Height = txtObj.Rect.Height + PANEL_EXTRA_HEIGHT + (showSkipButton ? SKIP_BUTTON_HEIGHT : 0f);
    }
}
