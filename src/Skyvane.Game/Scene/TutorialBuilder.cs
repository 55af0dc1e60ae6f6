using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The tutorial and its prompt: a light rounded card on a soft shadow with a short accent bar,
/// high in the picture above the runner, with a tapping hand at its corner, hidden until the first teaching moment.
/// </summary>
public static class TutorialBuilder
{
    public static TutorialController Build(World world, GameSceneParts parts)
    {
        var prompt = Ui.CreateRect(parts.hud.root, "Tutorial Prompt", new Vector2(940f, 210f));
        prompt.AnchoredPosition = new Vector2(0f, 430f);
        var card = WindowKit.Panel(prompt, "Prompt Card", null);
        // The prompt is no button: a tap on it is a tap on the game.
        card.RaycastTarget = false;
        var bar = Ui.CreateImage(card.Rect, "Prompt Accent", new Vector2(0f, 18f), Palette.Orange, 9f);
        bar.Rect.AnchorMin = new Vector2(0.5f, 0f);
        bar.Rect.AnchorMax = new Vector2(0.5f, 0f);
        bar.Rect.SizeDelta = new Vector2(220f, 18f);
        bar.Rect.AnchoredPosition = new Vector2(0f, 26f);
        bar.RaycastTarget = false;
        var text = WindowKit.InkLabel(prompt, "txtText", "", 76f, new Vector2(880f, 170f), Palette.Ink);
        text.Rect.AnchoredPosition = new Vector2(0f, 10f);
        // The hand taps beside the words, in time with the marker's glow on the track below.
        var hand = PanelBuilder.pointingHand(prompt);
        hand.Rect.SetAnchor(new Vector2(1f, 0f));
        hand.Rect.AnchoredPosition = new Vector2(-40f, -40f);
        var tap = hand.SceneObject.AddComponent<PulseScale>();
        tap.scale = 0.88f;
        tap.halfPeriod = 0.35f;
        prompt.SceneObject.SetActive(false);

        var tutorial = world.CreateObject("TutorialController").AddComponent<TutorialController>();
        tutorial.txtText = text;
        tutorial.rectPrompt = prompt;
        return tutorial;
    }
}
