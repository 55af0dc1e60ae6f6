using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// What the track says to the player: the next marker glows and pulses with an arrow over it as
/// the runner comes up to it and while it waits for the tap, a prompt asks for the tap while the
/// game waits (at the jump point too), and a miss is told at once, in red, with its own sound.
/// Everything here only shows what the run already is; it pulses on real time, so a frozen or
/// slowed game still invites the tap.
/// </summary>
public sealed class TrackCues : Behaviour
{
    /// <summary>How far ahead of the runner, at speed 1, the next marker starts to glow.</summary>
    public float inviteDistance = 7f;
    public float pulsesPerSecond = 2.5f;
    public Color glow = new(0.55f, 0.95f, 1f);

    /// <summary>The arrow over the invited marker and how high it bobs.</summary>
    public Transform? arrow;
    public float arrowHeight = 1.3f;
    public float arrowBob = 0.25f;

    public Label? txtTapPrompt;
    public Label? txtMissed;
    public string missedSFX = "missed";

    /// <summary>Real seconds the miss text stays, gone before the payout opens.</summary>
    public float missShownFor = 1.5f;

    private ActionMarker? _invited;
    private Action? _hideMiss;
    private Color _invitedEmission;
    private bool _missShown;
    private Vector3 _promptScale = Vector3.One;

    protected override void OnCreated()
    {
        if (txtTapPrompt != null) _promptScale = txtTapPrompt.Transform.LocalScale;
        hideAll();
    }

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        if (!player.hasStarted)
        {
            if (_missShown || _invited != null) hideAll();
            return;
        }
        if (player.hasPlayerDied && !player.hasJumped)
        {
            if (!_missShown) showMiss(player);
            return;
        }
        invite(player.hasJumped ? null : markerToInvite(player), player);
    }

    private ActionMarker? markerToInvite(PlayerController player)
    {
        var markers = ActionMarker.SortedMarkers;
        if (player.waitingForTouch)
        {
            int passed = player.currentActionMarker - 1;
            return passed >= 0 && passed < markers.Count ? markers.Values[passed] : null;
        }
        int next = player.currentActionMarker;
        if (next >= markers.Count) return null;
        float ahead = markers.GetKeyAtIndex(next) - player.trans.Position.X;
        float reach = inviteDistance * Economy.UpgradesController.SpeedMultiplier;
        return ahead >= -0.5f && ahead <= reach ? markers.Values[next] : null;
    }

    private void invite(ActionMarker? marker, PlayerController player)
    {
        if (marker != _invited)
        {
            stopInviting();
            _invited = marker;
            if (marker?.mat != null) _invitedEmission = marker.mat.Emission;
        }
        bool prompting = player.waitingForTouch && TutorialController.HasTutorialBeenCompleted();
        if (txtTapPrompt != null)
        {
            bool wasShown = txtTapPrompt.SceneObject.ActiveSelf;
            txtTapPrompt.SceneObject.SetActive(prompting);
            if (prompting && !wasShown)
            {
                txtTapPrompt.Text = Helper.GetLocal(player.needToJump ? "gameplay.TapToJump" : "gameplay.Tap");
                txtTapPrompt.Transform.LocalScale = Vector3.Zero;
                txtTapPrompt.Transform.ScaleTo(_promptScale.X, 0.2f).SetEase(Ease.OutBack).Unscaled();
            }
        }
        if (marker == null)
        {
            arrow?.SceneObject.SetActive(false);
            return;
        }

        float wave = 0.5f + 0.5f * MathF.Sin(World.Clock.UnscaledTime * pulsesPerSecond * MathF.Tau);
        if (marker.mat != null) marker.mat.Emission = Color.Lerp(_invitedEmission, glow, 0.35f + 0.65f * wave);
        if (arrow == null) return;
        arrow.SceneObject.SetActive(true);
        var at = marker.Transform.Position;
        arrow.Position = new Vector3(at.X, arrowHeight + arrowBob * wave, at.Z);
    }

    private void showMiss(PlayerController player)
    {
        _missShown = true;
        int missed = player.currentActionMarker - 1;
        stopInviting();
        if (missed >= 0 && missed < ActionMarker.SortedMarkers.Count) ActionMarker.Flash(missed, SuccessType.Failed);
        if (txtTapPrompt != null) txtTapPrompt.SceneObject.SetActive(false);
        GameController.PlaySound(missedSFX, 1f);
        if (txtMissed == null) return;
        txtMissed.Text = Helper.GetLocal("gameplay.Missed");
        txtMissed.SceneObject.SetActive(true);
        var t = txtMissed.Transform;
        t.LocalScale = Vector3.One * 1.8f;
        t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).Unscaled();
        this.CallAfter(missShownFor, _hideMiss ??= () => txtMissed.SceneObject.SetActive(false), unscaled: true);
    }

    private void stopInviting()
    {
        if (_invited?.mat != null) _invited.mat.Emission = _invitedEmission;
        _invited = null;
        arrow?.SceneObject.SetActive(false);
    }

    private void hideAll()
    {
        stopInviting();
        _missShown = false;
        txtTapPrompt?.SceneObject.SetActive(false);
        txtMissed?.SceneObject.SetActive(false);
    }
}
