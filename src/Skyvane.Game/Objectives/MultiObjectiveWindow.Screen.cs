using System.Numerics;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

// Opening and closing the screen, and the order of its one-run rows.
public sealed partial class MultiObjectiveWindow
{
    public const float OPEN_SECONDS = 0.25f;
    public const float CLOSE_SECONDS = 0.5f;
    private const float FLY_TO_BUTTON_SECONDS = 0.4f;

    private readonly List<ObjectiveBlock> _sortedRows = new();
    private ObjectiveBlock? _newestRow;
    private Action? _onShowNewestRow, _onOpened, _onPunchButton;

    public void animateIn()
    {
        // The reward wheel's spin put the whole screen away; coming back from it brings it back.
        SceneObject.SetActive(true);
        rectScrollProg.VerticalNormalizedPosition = 1f;
        rectScrollProg.ScrollTo(1f, 1f).Unscaled();
        shownSpinWheelModal = false;
        updateSpinWheel();
        if (hasJustCompletedOneRunObjective) focusOn(oneRunObjHolder);
        else if (hasJustCompletedProgObjective) focusOn(progObjHolder);
        hasJustCompletedOneRunObjective = false;
        hasJustCompletedProgObjective = false;

        if (GameController.Instance is { } gc) gc.popupShowedUp = true;
        isOpening = true;
        // Over whatever window opened last on the same canvas, the payout among them.
        Transform.SetAsLastSibling();
        // The window's motion puts it on the modal stack, pops it in and plays the UI-in sound.
        modalWindow.Open();
        if (rectBtnObjectiveHolder.SceneObject.ActiveSelf) rectWindow.CanvasPosition = rectBtnObjectiveHolder.CanvasPosition;
        else rectWindow.AnchoredPosition = Vector2.Zero;
        rectWindow.AnchorPosTo(Vector2.Zero, OPEN_SECONDS).SetEase(Ease.OutBack).Unscaled().OnComplete(_onOpened ??= opened);
    }

    public void animateOut()
    {
        if (!modalWindow.IsShowing) return;
        this.CancelRepeat(SPIN_SHINE);
        modalWindow.Close();
        if (rectBtnObjectiveHolder.SceneObject.ActiveSelf)
        {
            var target = rectWindow.AnchoredPosition + (rectBtnObjectiveHolder.CanvasPosition - rectWindow.CanvasPosition);
            rectWindow.AnchorPosTo(target, FLY_TO_BUTTON_SECONDS).SetEase(Ease.InBack).Unscaled().OnComplete(_onPunchButton ??= punchButton);
        }
        if (showOkayTapsTutorial && !OkayTapsWindow.HasBeenShown())
        {
            showOkayTapsTutorial = false;
            OkayTapsWindow.Show();
        }
        focusOnObjectiveMsg();
    }

    private void opened() => isOpening = false;

    // The close button and Escape reach the motion directly; the screen's own steps follow its close.
    private void onClosed() => isOpening = false;

    private void punchButton()
    {
        World.Tweens.Kill(rectBtnObjectiveHolder);
        rectBtnObjectiveHolder.LocalScale = Vector3.One;
        rectBtnObjectiveHolder.PunchScale(new Vector3(0.2f), 0.25f, 1, 0.2f).Unscaled();
    }

    // The overlay goes just under the highlighted element, so only that stays bright.
    private void focusOn(RectTransform element)
    {
        modal.SetAsLastSibling();
        element.SetAsLastSibling();
        modal.SceneObject.SetActive(true);
    }

    public void rearrangeOneRunBlocks()
    {
        var first = rearrangeBlocks(oneRunObjectiveBlocks, oneRunBlocksPos, oneRunAllCompleted);
        if (first != null) txtObjMsg.Text = first.txtInstruction.Text;
        else if (currentOneRunObjectiveCounter >= oneRunObjectiveList.objectives.Count) rectObjMsg.SceneObject.SetActive(false);
        else txtObjMsg.Text = Helper.GetLocal("game.UIClaimRewards");
    }

    /// <summary>Puts the rows in the order of their objectives' numbers and returns the first not yet completed.</summary>
    public ObjectiveBlock? rearrangeBlocks(List<ObjectiveBlock> objectiveBlocks, List<float> listPos, Engine.Scene.SceneObject showIfAllCompleted)
    {
        updateObjectiveCompletedNumber();
        _sortedRows.Clear();
        _sortedRows.AddRange(objectiveBlocks);
        _sortedRows.Sort((a, b) => a.currentObjectiveNumber.CompareTo(b.currentObjectiveNumber));
        bool anyActive = false;
        foreach (var block in _sortedRows) anyActive |= block.rect.SceneObject.ActiveSelf;
        showIfAllCompleted.SetActive(!anyActive);
        if (!anyActive) return null;

        ObjectiveBlock? firstOpen = null;
        for (int k = 0; k < _sortedRows.Count && k < listPos.Count; k++)
        {
            var block = _sortedRows[k];
            block.rect.AnchorPosYTo(listPos[k], 0.25f).SetEase(Ease.OutBack).Unscaled();
            if (firstOpen == null && !block.isCompleted && !block.isHidden) firstOpen = block;
        }
        _newestRow = _sortedRows[^1];
        Helper.DelayedFunc(_onShowNewestRow ??= showNewestRow, 0.3f, true);
        return firstOpen;
    }

    private void showNewestRow()
    {
        if (_newestRow is { isHidden: false } row) row.show();
    }
}
