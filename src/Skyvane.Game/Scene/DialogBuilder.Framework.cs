/*
 * Builds the two framework views that Build stores in Deveviro: the set of three pop-ups and the
 * rewarded-video overlay. The pop-ups share one canvas and backdrop, and popupView makes each from
 * a title, a body and a function that adds its buttons once the card exists. The video overlay is
 * drawn back to front, with scenery first, then the runner, titles and controls, and its moving
 * parts are handed to RewardedVideoOverlay to animate. Both views opt out of the game's modal
 * stack.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// The framework's own views: its three pop-ups, and the rewarded video with its clip of a runner
// somersaulting down a scrolling runway.
public static partial class DialogBuilder
{
    /// <summary>
    /// The backdrop is created before the three views so that their panels draw over it. All of
    /// them hang on the same canvas, and the returned component holds the references.
    /// </summary>
    private static FrameworkPopups buildFrameworkPopups(World world)
    {
        var canvas = Ui.CreateCanvas(world, "Framework Popups", FRAMEWORK_POPUPS_SORT_ORDER);
        var backdrop = Ui.CreateImage(canvas.Rect, "Popup Backdrop", Vector2.Zero, Palette.Backdrop);
        backdrop.Rect.Stretch();
        var popups = canvas.SceneObject.AddComponent<FrameworkPopups>();
        popups.canvas = canvas;
        popups.backdrop = backdrop.SceneObject;

        // The body is left empty because this pop-up has no fixed message, unlike the other two.
        popups.info = popupView(canvas.Rect, "Popup Info", Helper.GetLocal("PopupInfo.Title"), "", Palette.Blue, 0f,
            okButton("btnPopupInfoOk", Helper.GetLocal("PopupInfo.Ok")));
        popups.forceConnection = popupView(canvas.Rect, "Popup Force Connection", Helper.GetLocal("PopupForceConnection.Title"),
            Helper.GetLocal("PopupForceConnection.Body"), Palette.Red, 0f,
            okButton("btnPopupForceConnectionOk", Helper.GetLocal("PopupForceConnection.Retry")));
        // The 130 makes room for the stars: the panel grows from 720 to 850 and the body starts
        // 170 below the header strip instead of 40. The stars fill the space from 40 to 130,
        // leaving 40 clear beneath them.
        popups.rating = popupView(canvas.Rect, "Popup Rating", Helper.GetLocal("PopupRating.Title"),
            Helper.GetLocal("PopupRating.Body"), Palette.Orange, 130f, ratingButtons);
        // Has to come after popupView, which sets the modal whose panel the stars are attached to.
        addStars(popups.rating.modal.panel);
        return popups;
    }

    /// <summary>
    /// Returns a function instead of a button because the card does not exist until popupView has
    /// built the panel. The name and caption are captured now and used then.
    /// </summary>
    private static Func<RectTransform, Button[]> okButton(string name, string caption) => card =>
    {
        // The with expression changes a copy, so the shared WideButton size keeps its own width.
        var ok = WindowKit.Button(card, name, UiSizes.WideButton with { X = 520f }, Palette.Collect, caption);
        WindowKit.BottomAligned(ok.Rect, 60f);
        ok.IsCloseButton = true;
        return [ok];
    };

    /// <summary>
    /// Matches the signature popupView expects, so it is passed directly without a wrapper like
    /// okButton's. Later is built first, yet Rate comes first in the returned array; keep that
    /// order, as the array position is what tells the two apart.
    /// </summary>
    private static Button[] ratingButtons(RectTransform card)
    {
        var later = WindowKit.Button(card, "btnPopupRatingLater", UiSizes.HalfButton, Palette.Decline, Helper.GetLocal("PopupRating.Later"));
        WindowKit.BottomAligned(later.Rect, 60f);
        later.Rect.AnchoredX = -190f;
        // Later carries the close mark; Rate does not, so pressing it is a separate choice from
        // dismissing the pop-up.
        later.IsCloseButton = true;
        var rate = WindowKit.Button(card, "btnPopupRatingRate", UiSizes.HalfButton, Palette.Collect, Helper.GetLocal("PopupRating.Rate"));
        WindowKit.BottomAligned(rate.Rect, 60f);
        rate.Rect.AnchoredX = 190f;
        return [rate, later];
    }

    // Each pop-up's view and motion sit on a holder that stays active while the pop-up is closed.
    private static FrameworkPopupView popupView(RectTransform parent, string name, string title, string body, Color header, float bodyDrop,
        Func<RectTransform, Button[]> buttons)
    {
        var holder = Ui.CreateRect(parent, name, Vector2.Zero);
        holder.Stretch();
        // bodyDrop is added to the panel's height here and to the body's offset below, so the
        // space between body and buttons stays the same whatever its value.
        var rect = WindowKit.WindowPanel(holder, name + " Panel", new Vector2(860f, 720f + bodyDrop), header, title, out var card, out _);
        var view = holder.SceneObject.AddComponent<FrameworkPopupView>();
        view.txtBody = WindowKit.InkLabel(card.Rect, "txtBody", body, UiSizes.BodyFont, new Vector2(740f, 300f), Palette.Ink);
        WindowKit.TopAligned(view.txtBody.Rect, -UiSizes.StripHeight - 40f - bodyDrop);
        view.txtBody.Wrap = true;
        // The button function runs here, now that there is a card to put the buttons on.
        view.buttons = buttons(card.Rect);
        view.modal = WindowKit.Modal(holder.SceneObject, rect);
        // The framework dims the game with its own backdrop; the game's modal stack is the game's.
        view.modal.usesModalStack = false;
        view.modal.closeMotion = WindowMotion.PopOut(0.3f);
        // Switches off the panel, not the holder, so the pop-up starts closed while its view and
        // modal remain active.
        rect.SceneObject.SetActive(false);
        return view;
    }

    // Five eight-pointed gold stars, each two turned squares.
    private static void addStars(RectTransform panelRect)
    {
        for (int i = 0; i < 5; i++)
        {
            var star = Ui.CreateRect(panelRect, "Star " + i, new Vector2(90f, 90f));
            WindowKit.TopAligned(star, -UiSizes.StripHeight - 40f);
            // Centres the row on the middle star: i = 0 to 4 gives -240, -120, 0, 120 and 240.
            star.AnchoredX = (i - 2) * 120f;
            for (int k = 0; k < 2; k++)
            {
                var square = Ui.CreateImage(star, "Point " + k, new Vector2(66f, 66f), Palette.Gold, 3f);
                // The second square is turned by 45 degrees, so its corners fall between those of
                // the first. Its diagonal is about 93, which fills the 90-unit star.
                square.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.PI / 4f);
                square.RaycastTarget = false;
            }
        }
    }

    /// <summary>
    /// Creation order is drawing order, so a new piece of scenery must be added before whatever
    /// should cover it. The overlay component is created early because the later steps fill its
    /// fields as they go.
    /// </summary>
    private static RewardedVideoOverlay buildVideoOverlay(World world)
    {
        var canvas = Ui.CreateCanvas(world, "Rewarded Video", VIDEO_SORT_ORDER);
        // Clear, but it takes every click from the frame the video opens, while the clip still pops in.
        var clickCatcher = Ui.CreateImage(canvas.Rect, "Video Click Catcher", Vector2.Zero, Color.Clear);
        clickCatcher.Rect.Stretch();
        var sky = Ui.CreateImage(canvas.Rect, "Video Sky", Vector2.Zero, Palette.SkyTop);
        sky.Rect.Stretch();
        // Everything visible hangs on the sky, which is also the panel given to the modal, so the
        // clip moves as one piece. The click catcher stays outside it and keeps covering the full
        // canvas.
        var root = sky.Rect;
        var overlay = canvas.SceneObject.AddComponent<RewardedVideoOverlay>();
        overlay.canvas = canvas;

        var horizon = Ui.CreateImage(root, "Horizon", new Vector2(1080f, 700f), Palette.Horizon);
        horizon.Rect.AnchoredPosition = new Vector2(0f, -40f);
        var sun = Ui.CreateImage(root, "Sun", new Vector2(260f, 260f), Palette.Sun, 130f);
        sun.Rect.AnchoredPosition = new Vector2(280f, 520f);
        var sea = Ui.CreateImage(root, "Sea", new Vector2(1080f, 760f), Palette.Water);
        sea.Rect.AnchoredPosition = new Vector2(0f, -580f);

        // Two parallel lists: speeds[n] belongs to movers[n], so each Add to one needs an Add to
        // the other. Nearer layers get higher speeds, 70 for clouds, 140 for ripples and 520 for
        // planks, which gives the scene depth.
        var movers = new List<RectTransform>();
        var speeds = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            var cloud = Ui.CreateImage(root, "Cloud " + i, new Vector2(260f + 60f * (i % 2), 90f), Color.White.WithAlpha(0.9f), 45f);
            cloud.Rect.AnchoredPosition = new Vector2(-720f + i * 360f, 300f + (i % 2) * 130f);
            movers.Add(cloud.Rect);
            speeds.Add(70f);
        }
        for (int i = 0; i < 6; i++)
        {
            var ripple = Ui.CreateImage(root, "Ripple " + i, new Vector2(120f, 14f), Palette.Ripple, 7f);
            // Six ripples 240 apart, cycling through three rows at -400, -520 and -640.
            ripple.Rect.AnchoredPosition = new Vector2(-720f + i * 240f, -400f - (i % 3) * 120f);
            movers.Add(ripple.Rect);
            speeds.Add(140f);
        }

        var runway = Ui.CreateImage(root, "Runway", new Vector2(1080f, 170f), Palette.Sand);
        runway.Rect.AnchoredPosition = new Vector2(0f, -285f);
        for (int i = 0; i < 8; i++)
        {
            var plank = Ui.CreateImage(runway.Rect, "Plank " + i, new Vector2(46f, 170f), Palette.Coral);
            // Positions are relative to the runway, the planks' parent, so they need no height of
            // their own.
            plank.Rect.AnchoredPosition = new Vector2(-720f + i * 180f, 0f);
            movers.Add(plank.Rect);
            speeds.Add(520f);
        }
        var edge = Ui.CreateImage(runway.Rect, "Runway Edge", new Vector2(1080f, 14f), Color.White);
        // The runway is 170 high and the edge 14, so 85 - 7 = 78 sets the line flush with the
        // runway's top. It is made after the planks to draw over them.
        edge.Rect.AnchoredPosition = new Vector2(0f, 78f);
        overlay.scrollers = movers.ToArray();
        overlay.scrollerSpeeds = speeds.ToArray();
        // Equals count times spacing for each layer: 4 × 360, 6 × 240 and 8 × 180 all make 1440.
        // That keeps the gaps even when a piece wraps round, so changing a count or spacing means
        // keeping this product.
        overlay.scrollWrapWidth = 1440f;

        var shadow = Ui.CreateImage(root, "Runner Shadow", new Vector2(220f, 44f), Palette.GroundShadow, 22f);
        // Level with the runner's feet: the runner's centre is at -20 and the shoes reach 203
        // below it, to -223, inside the shadow's -193 to -237. The shadow is a sibling of the
        // runner, so it does not turn with the somersault.
        shadow.Rect.AnchoredPosition = new Vector2(0f, -215f);
        overlay.rectShadow = shadow.Rect;
        overlay.rectRunner = buildClipRunner(root);

        var brand = HudBuilder.label(root, "Video Title", Helper.GetLocal("Generic.GameName"), 150f, new Vector2(1000f, 200f), Color.White);
        brand.Rect.AnchoredPosition = new Vector2(0f, 690f);
        brand.UpperCase = true;
        var tagline = HudBuilder.label(root, "Video Tagline", Helper.GetLocal("RewardedVideo.Tagline"), 64f, new Vector2(1000f, 100f), Palette.Gold);
        tagline.Rect.AnchoredPosition = new Vector2(0f, 570f);

        // Called after the scenery and titles so the controls lie on top of them.
        buildVideoControls(root, overlay);
        overlay.modal = WindowKit.Modal(canvas.SceneObject, root, canvas);
        // A video is the framework's, above every game window; it keeps out of the game's modal stack.
        overlay.modal.usesModalStack = false;
        return overlay;
    }

    // A chunky runner of rounded shapes; its rect's centre is the hip, the pivot of the somersault.
    private static RectTransform buildClipRunner(RectTransform root)
    {
        var runner = Ui.CreateRect(root, "Video Runner", new Vector2(220f, 380f));
        runner.AnchoredPosition = new Vector2(0f, -20f);
        var skin = Palette.SkinTone;
        // Parts are listed back to front. The torso covers the legs and the back arm, while the
        // front arm, head and cap are drawn over it.
        limb(runner, "Leg Back", new Vector2(-28f, -100f), new Vector2(50f, 170f), Palette.Denim, 12f);
        limb(runner, "Leg Front", new Vector2(28f, -100f), new Vector2(50f, 170f), Palette.LightDenim, -12f);
        limb(runner, "Shoe Back", new Vector2(-44f, -186f), new Vector2(70f, 34f), Palette.Ink, 0f);
        limb(runner, "Shoe Front", new Vector2(48f, -186f), new Vector2(70f, 34f), Palette.Ink, 0f);
        limb(runner, "Arm Back", new Vector2(-80f, 45f), new Vector2(40f, 150f), skin, -20f);
        limb(runner, "Torso", new Vector2(0f, 40f), new Vector2(130f, 170f), Palette.Red, 0f);
        limb(runner, "Arm Front", new Vector2(80f, 45f), new Vector2(40f, 150f), skin, 20f);
        limb(runner, "Head", new Vector2(0f, 170f), new Vector2(110f, 110f), skin, 0f);
        limb(runner, "Cap", new Vector2(0f, 205f), new Vector2(120f, 50f), Palette.Gold, 0f);
        return runner;
    }

    /// <summary>
    /// Draws one rounded bar of the tick; the position is the bar's centre, not an end, so a change
    /// of length moves both ends.
    /// </summary>
    private static void stroke(RectTransform parent, Vector2 at, float length, float degrees)
    {
        var bar = Ui.CreateImage(parent, "Stroke", new Vector2(length, 18f), Color.White, 9f);
        bar.Rect.AnchoredPosition = at;
        bar.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        bar.RaycastTarget = false;
    }

    private static void limb(RectTransform runner, string name, Vector2 at, Vector2 size, Color color, float degrees)
    {
        // A corner radius of half the shorter side rounds the ends fully: a 50 by 170 leg becomes
        // a capsule with radius 25, and the 110 by 110 head a circle.
        var part = Ui.CreateImage(runner, name, size, color, MathF.Min(size.X, size.Y) / 2f);
        part.Rect.AnchoredPosition = at;
        part.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        part.RaycastTarget = false;
    }

    // The countdown ring at the top left, the close button at the top right and the watched time
    // filling a strip along the bottom.
    private static void buildVideoControls(RectTransform root, RewardedVideoOverlay overlay)
    {
        var ring = Ui.CreateImage(root, "Video Countdown", new Vector2(150f, 150f), Color.White.WithAlpha(0.92f), 75f);
        ring.Rect.SetAnchor(new Vector2(0f, 1f));
        // Half the ring's 150 is added to the margin, so its outer edge, not its centre, sits
        // SafeMargin from the corner.
        ring.Rect.AnchoredPosition = new Vector2(UiSizes.SafeMargin + 75f, -UiSizes.SafeMargin - 75f);
        overlay.imgCountdownRing = ring;
        // Read back from the ring so that the counting colour and the initial look cannot drift
        // apart.
        overlay.countingColor = ring.Color;
        overlay.doneColor = Palette.Collect.Face;
        overlay.txtCountdown = WindowKit.InkLabel(ring.Rect, "txtVideoCountdown", "", 80f, Vector2.Zero, Palette.Ink);
        overlay.txtCountdown.Rect.Stretch();
        var mark = Ui.CreateRect(ring.Rect, "Video Done", new Vector2(100f, 100f));
        stroke(mark, new Vector2(-20f, -6f), 44f, -45f);
        // The short bar's lower end and the long bar's lower end come together near (-9, -24),
        // close enough for the 18-unit thickness to join them into a tick.
        stroke(mark, new Vector2(12f, 4f), 78f, 50f);
        // Hidden at first, since the mark shares the ring with the countdown text.
        mark.SceneObject.SetActive(false);
        overlay.doneMark = mark.SceneObject;

        var close = WindowKit.CloseButton(root, "btnVideoClose");
        close.Rect.SetAnchor(Vector2.One);
        close.Rect.AnchoredPosition = new Vector2(-UiSizes.SafeMargin - UiSizes.RoundButton.X / 2f, -UiSizes.SafeMargin - UiSizes.RoundButton.Y / 2f);
        // The overlay closes itself, reporting how far the video got; Escape presses the same button.
        close.IsCloseButton = true;
        overlay.btnClose = close;
        // A fade group of its own lets the close button fade separately from the rest of the clip.
        overlay.cgClose = close.SceneObject.AddComponent<FadeGroup>();

        var track = Ui.CreateImage(root, "Video Progress", new Vector2(1080f, 22f), Palette.Ink.WithAlpha(0.35f));
        WindowKit.BottomAligned(track.Rect, 0f);
        var fill = Ui.CreateImage(track.Rect, "Video Progress Fill", Vector2.Zero, Palette.Gold);
        fill.Rect.Stretch();
        // The fill always spans the whole track; progress shows as the filled share of the image,
        // not as a change of width.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        overlay.imgProgress = fill;
    }
}
