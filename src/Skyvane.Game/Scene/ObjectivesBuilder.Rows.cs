/*
 * Builds the rows that both sections of the objectives screen are made of. Row assembles the views
 * under one band, stores them in an ObjectiveBlock on that same band and returns the block;
 * progressBar adds its parts only to progressive rows. One-run rows are built directly and then
 * positioned, while progressive ones come from the progObjectivePrefab delegate. Labels start with
 * placeholder text.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// A row: a pale rounded band with the description on the left, the reward under it, and on the
// right the green claim button (with its shine) or the violet skip-for-a-video button.
public static partial class ObjectivesBuilder
{
    private static readonly Vector2 RowButton = new(300f, 110f);
    private const float TEXT_WIDTH = 500f;
    /// <summary>
    /// Centre of the text box, which therefore runs from -410 to 90 and stops 26 units short of the
    /// buttons' left edge at 116.
    /// </summary>
    private const float TEXT_X = -160f;

    /// <summary>One objective row; a progressive one carries a progress bar, and <paramref name="learn"/> the okay-taps "?" button.</summary>
    public static ObjectiveBlock Row(RectTransform parent, string name, bool progressive, bool learn)
    {
        var band = Ui.CreateImage(parent, name, RowSize, Palette.Horizon, 30f);
        var fade = band.SceneObject.AddComponent<FadeGroup>();
        var block = band.SceneObject.AddComponent<ObjectiveBlock>();
        block.rect = band.Rect;
        block.cg = fade;
        block.isProgressive = progressive;

        float textY = progressive ? 38f : 24f;
        block.txtInstruction = WindowKit.InkLabel(band.Rect, "txtInstruction", "", 34f, new Vector2(TEXT_WIDTH, 80f), Palette.Ink);
        block.txtInstruction.Wrap = true;
        block.txtInstruction.Rect.AnchoredPosition = new Vector2(TEXT_X, textY);

        block.txtAmount = WindowKit.OutlinedLabel(band.Rect, "txtAmount", "$0", 44f, new Vector2(240f, 54f), Palette.Gold, 3f);
        block.txtAmount.Rect.AnchoredPosition = progressive ? new Vector2(TEXT_X - 130f, -50f) : new Vector2(TEXT_X, -46f);

        var holder = Ui.CreateRect(band.Rect, "Claim Holder", RowButton);
        // Leaves a 24-unit margin at the band's right edge: 440 - 150 - 24 = 266, so the button
        // spans 116 to 416.
        holder.AnchoredPosition = new Vector2(RowSize.X / 2f - RowButton.X / 2f - 24f, 0f);
        block.claimButtonHolder = holder;
        block.btnClaim = WindowKit.Button(holder, "btnClaim", RowButton, Palette.Collect, Helper.GetLocal("game.UIClaim"), 48f);
        var shine = Ui.CreateImage(block.btnClaim.Rect, "Claim Shine", new Vector2(18f, RowButton.Y - 30f), Color.White.WithAlpha(0.55f), 9f);
        shine.Rect.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        // The shine lies over the button, so it must not take the press meant for it.
        shine.RaycastTarget = false;
        shine.SceneObject.SetActive(false);
        block.rectShineClaimButton = shine.Rect;

        block.btnSkip = WindowKit.VideoButton(band.Rect, "btnSkip", RowButton, Helper.GetLocal("game.UISkip"), 46f);
        // Shares the claim button's exact spot, so showing both would stack them.
        block.btnSkip.Rect.AnchoredPosition = holder.AnchoredPosition;

        block.btnLearn = WindowKit.Button(band.Rect, "btnLearn", new Vector2(84f, 84f), new Palette.ButtonColors(Palette.Blue, Palette.Denim), "?", 52f);
        block.btnLearn.Rect.AnchoredPosition = new Vector2(holder.AnchoredPosition.X - RowButton.X / 2f - 60f, 0f);
        // Built on every row and merely hidden, so btnLearn is assigned even when learn is false.
        block.btnLearn.SceneObject.SetActive(learn);

        // Other rows get no imgProgress or txtProgress from here, so check isProgressive before
        // using them.
        if (progressive) progressBar(block, band.Rect);
        return block;
    }

    private static void progressBar(ObjectiveBlock block, RectTransform band)
    {
        var track = Ui.CreateImage(band, "Progress Track", new Vector2(250f, 30f), Palette.DisabledFace, 15f);
        track.Rect.AnchoredPosition = new Vector2(TEXT_X + 95f, -50f);
        track.RaycastTarget = false;
        var fill = Ui.CreateImage(track.Rect, "imgProgress", Vector2.Zero, Palette.Lime, 15f);
        // Covers the whole track; the horizontal fill then reveals part of it without resizing the
        // rect.
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        block.imgProgress = fill;
        block.txtProgress = WindowKit.OutlinedLabel(track.Rect, "txtProgress", "0/0", 26f, new Vector2(240f, 30f), Color.White, 2f);
    }
}
