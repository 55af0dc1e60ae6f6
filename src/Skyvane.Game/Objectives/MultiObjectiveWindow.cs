using System.Globalization;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The objectives screen: the one-run slots and the progressive rows, the record of the run that
/// just ended and the check against it after each run, the alert that names a completed objective,
/// the objectives button with its speech bubble and badge, and the meter that fills towards a spin
/// of the reward wheel. Settings can switch the whole feature off.
/// </summary>
public sealed partial class MultiObjectiveWindow : Behaviour
{
    public const string ONE_RUN_OBJ_COUNTER = "oroc";
    public const string SPIN_WHEEL_PROGRESS = "spin_wheel";
    public const int SPIN_WHEEEL_MAX = 3;
    public const int FREE_SPIN_WHEEL_TILL = 5;

    public static MultiObjectiveWindow? Instance => SceneState.Current?.MultiObjectiveWindow;

    /// <summary>The highest one-run objective number handed out so far.</summary>
    public static int CurrentOneRunObjectiveCounter
    {
        get => Instance?.currentOneRunObjectiveCounter ?? 0;
        set { if (Instance is { } window) window.currentOneRunObjectiveCounter = value; }
    }

    public ObjectiveList oneRunObjectiveList = new();
    public ProgressiveObjectiveList progObjectiveList = new();

    /// <summary>Opens and closes the panel, on the game controller's modal stack.</summary>
    public ModalWindow modalWindow = null!;
    public RectTransform rectWindow = null!;
    public RectTransform rectBtnObjectiveHolder = null!;
    public Button btnObjective = null!;
    public RectTransform rectObjectNumberHolder = null!;
    public RectTransform rectObjMsg = null!;
    public Button btnObjMsg = null!;
    public FadeGroup cgObjMsg = null!;
    public Label txtObjMsg = null!;
    public Label txtObjectiveNumber = null!;
    public FadeGroup cg = null!;
    public Button btnClose = null!;

    public bool isOpening;

    public List<ObjectiveBlock> oneRunObjectiveBlocks = new();
    public List<ObjectiveBlock> progObjectiveBlocks = new();

    /// <summary>Builds the progressive row of a list position under the given holder: the scene's template.</summary>
    public Func<RectTransform, int, ObjectiveBlock> progObjectivePrefab = null!;

    public readonly List<float> oneRunBlocksPos = new();
    public readonly List<float> progBlocksPos = new();

    public SceneObject oneRunAllCompleted = null!;
    public RectTransform oneRunObjHolder = null!;
    public RectTransform progObjHolder = null!;
    public RectTransform progObjChildHolder = null!;
    public ScrollView rectScrollProg = null!;

    public RectTransform rectSpinWheel = null!;
    public Image imgSpinWheelProgress = null!;
    public Button btnSpin = null!;
    public SceneObject objSpinAd = null!;
    public RectTransform rectSpinWheelInsideButton = null!;
    public RectTransform rectSpinWheelShine = null!;
    public RectTransform rectSpinButtonHolder = null!;
    public Label txtSpinWheel = null!;

    public int spinWheelProgress;
    public bool shownSpinWheelModal;

    /// <summary>The focus overlay: dims the window except the element put just above it.</summary>
    public RectTransform modal = null!;

    /// <summary>The run that just ended, as the rows judge it.</summary>
    public readonly ObjectiveRunRecord runRecord = new();

    public bool hasJustCompletedOneRunObjective;
    public bool hasJustCompletedProgObjective;
    public bool showOkayTapsTutorial;
    public bool disableObjectiveWindow;

    public int currentOneRunObjectiveCounter;

    protected override void OnCreated()
    {
        btnObjective.Clicked += animateIn;
        btnObjMsg.Clicked += animateIn;
        btnSpin.Clicked += onSpinPressed;
        btnClose.IsCloseButton = true;
        btnClose.Clicked += animateOut;
        modalWindow.Closed += onClosed;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.MultiObjectiveWindow = null;
    }

    public static void OnBootstrapInitialized() => Instance?.init();

    public static void OnLevelReset() => Instance?.reset();

    public static void OnActionMarkerSucceeded(SuccessType type)
    {
        if (Instance is not { } window) return;
        var record = window.runRecord;
        switch (type)
        {
            case SuccessType.Okay: record.okayTapsCount++; break;
            case SuccessType.Great: record.greatTapsCount++; break;
            case SuccessType.Perfect: record.perfectTapsCount++; break;
        }
    }

    public static void OnRunEnded(SuccessType type, float angle)
    {
        if (Instance is not { } window) return;
        var record = window.runRecord;
        record.successfullyLanded = type != SuccessType.Failed;
        record.perfectlyLanded = type == SuccessType.Perfect;
        record.flipCount = GameController.Instance?.getFlipCount() ?? 0;
        record.headLanded = type == SuccessType.Failed && MathF.Abs(angle) > 130f;
        record.backLanded = angle < 0f && type == SuccessType.Failed;
    }

    public static void OnPointsEarned(long totalPoints)
    {
        if (Instance is { } window) window.runRecord.pointsEarned = totalPoints;
    }

    public static void OnCharacterUnlocked() => Instance?.checkIfCompleted();

    public static void OnUpgradedLevel(int level) => Instance?.focusOnObjectiveMsg();

    public static void OnGameSettingsUpdated() => Instance?.updateDisableVariable();

    public void init()
    {
        World.Log.Debug("Start Objective");
        rectWindow.SceneObject.SetActive(false);
        updateDisableVariable();
        var prefs = World.Preferences;
        currentOneRunObjectiveCounter = prefs.GetInt(ONE_RUN_OBJ_COUNTER, oneRunObjectiveBlocks.Count - 1);
        for (int i = 0; i < oneRunObjectiveBlocks.Count; i++) oneRunObjectiveBlocks[i].init(i);

        for (int i = progObjChildHolder.ChildCount - 1; i >= 0; i--) progObjChildHolder.GetChild(i).SceneObject.Destroy();
        progObjectiveBlocks.Clear();
        var entries = progObjectiveList.objectives;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.counter = i;
            entry.store = prefs;
            entry.charactersUnlocked = totalCharacterUnlocked;
            int progress = entry.getProgressiveValue();
            if (progress == -1) continue;
            var block = progObjectivePrefab(progObjChildHolder, i);
            progObjectiveBlocks.Add(block);
            block.init(i);
            if (progress >= entry.value) block.rect.SetAsFirstSibling();
        }

        // A full meter left unspent stays full, so a spin the player earned is never lost to a restart.
        spinWheelProgress = Math.Clamp(prefs.GetInt(SPIN_WHEEL_PROGRESS, 0), 0, SPIN_WHEEEL_MAX);
        imgSpinWheelProgress.FillAmount = (float)spinWheelProgress / SPIN_WHEEEL_MAX;

        oneRunBlocksPos.Clear();
        foreach (var block in oneRunObjectiveBlocks) oneRunBlocksPos.Add(block.rect.AnchoredY);
        oneRunBlocksPos.Sort((a, b) => b.CompareTo(a));
        progBlocksPos.Clear();
        foreach (var block in progObjectiveBlocks) progBlocksPos.Add(block.rect.AnchoredY);
        progBlocksPos.Sort((a, b) => b.CompareTo(a));

        updateObjectiveCompletedNumber();
        rearrangeOneRunBlocks();
        reset();
    }

    /// <summary>Reads the objectives switch; without a settings object of the game's own the switch stays as it was.</summary>
    public void updateDisableVariable()
    {
        if (Deveviro.GameSettings?.GetGameSettings() is ProjectGameSettings { objectiveSettings: { } section })
            disableObjectiveWindow = !section.objectivesOnOff;
    }

    public void reset()
    {
        runRecord.clear();
        isOpening = false;
        if (!TutorialController.HasTutorialBeenCompleted())
        {
            rectBtnObjectiveHolder.SceneObject.SetActive(false);
            rectObjMsg.SceneObject.SetActive(false);
        }
        rearrangeOneRunBlocks();
    }

    /// <summary>The check after a run: judges every open row, then names the first one-run objective completed in an alert.</summary>
    public void checkIfCompleted()
    {
        if (TutorialController.IsTutorialRun || disableObjectiveWindow) return;
        bool rewardWaiting = false;
        string? message = null;
        foreach (var block in oneRunObjectiveBlocks)
        {
            if (block.isCompleted)
            {
                rewardWaiting = true;
                continue;
            }
            block.checkIfCompleted();
            if (!block.isCompleted || message != null) continue;
            message = block.txtInstruction.Text;
            hasJustCompletedOneRunObjective = true;
        }
        foreach (var block in progObjectiveBlocks)
        {
            if (block.isCompleted) continue;
            block.checkIfCompleted();
            if (!block.isCompleted) continue;
            block.rect.SetAsFirstSibling();
            if (message != null) continue;
            message = block.txtInstruction.Text;
            hasJustCompletedProgObjective = true;
        }
        if (rewardWaiting || hasJustCompletedOneRunObjective)
        {
            string title = Helper.GetLocal("game.UIObjectivesCompelted");
            if (hasJustCompletedOneRunObjective) AlertWindow.Show(message ?? "", title, _onAlertClosed ??= Show, true, "");
            else AlertWindow.Show(Helper.GetLocal("game.UIClaimRewards"), title, _onAlertClosed ??= Show, false, "");
        }
        updateObjectiveCompletedNumber();
    }

    private Action? _onAlertClosed;

    /// <summary>Opens the objectives screen, unless it is missing or switched off.</summary>
    public static void Show()
    {
        if (Instance is { disableObjectiveWindow: false } window) window.animateIn();
    }

    public static int GetNextOneRunObjCounter()
    {
        var window = Instance;
        if (window == null) return 0;
        window.currentOneRunObjectiveCounter++;
        window.World.Preferences.SetInt(ONE_RUN_OBJ_COUNTER, window.currentOneRunObjectiveCounter);
        return window.currentOneRunObjectiveCounter;
    }

    /// <summary>Shows how many rewards wait to be claimed on the button's badge.</summary>
    public void updateObjectiveCompletedNumber()
    {
        int count = 0;
        foreach (var block in oneRunObjectiveBlocks)
            if (block.isCompleted && !block.isHidden && !block.isClaiming) count++;
        foreach (var block in progObjectiveBlocks)
            if (block.isCompleted && !block.isHidden && !block.isClaiming) count++;
        txtObjectiveNumber.Text = count.ToString(CultureInfo.InvariantCulture);
        rectObjectNumberHolder.SceneObject.SetActive(count > 0);
    }

    // The characters the player owns, as the character window counts them (the tutorial's gift included).
    private static int totalCharacterUnlocked() => CharacterWindow.Instance?.totalCharacterUnlocked ?? 0;
}
