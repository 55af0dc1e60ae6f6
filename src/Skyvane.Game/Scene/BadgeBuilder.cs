/*
 * Assembles one badge for successful taps under a pool's transform: the rect, its fader, three
 * captions and the points line, all wired into a TransitionSuccessWindow, whose animate later
 * shows one caption and fills in the amount.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>One grade badge: the three captions stacked on one spot and the points line under them.</summary>
public static class BadgeBuilder
{
    /// <summary>
    /// The pool's transform has to be a RectTransform, or the cast throws. The view looks nothing
    /// up itself, so a new field on it needs its line here.
    /// </summary>
    public static PoolableObject Build(Transform pool)
    {
        var rect = Ui.CreateRect((RectTransform)pool, "Transition Success", new Vector2(560f, 220f));
        var badge = rect.SceneObject.AddComponent<TransitionSuccessWindow>();
        badge.rect = rect;
        badge.cg = rect.SceneObject.AddComponent<FadeGroup>();
        badge.txtPerfect = caption(rect, "txtPerfect", "gameplay.Perfect", Palette.Lime);
        badge.txtGreat = caption(rect, "txtGreat", "gameplay.Great", Palette.Orange);
        badge.txtOkay = caption(rect, "txtOkay", "gameplay.Okay", Palette.Red);
        badge.txtPoints = HudBuilder.label(rect, "txtPoints", "+$0", 64f, new Vector2(560f, 90f), Color.White);
        badge.txtPoints.Rect.AnchoredPosition = new Vector2(0f, -60f);
        badge.initialAnchorPos = HudBuilder.BadgeStart;
        badge.targetAnchorPos = HudBuilder.BadgeTarget;
        return badge;
    }

    /// <summary>
    /// The text is looked up and upper-cased once, at build; animate only switches the captions on
    /// and off.
    /// </summary>
    private static Label caption(RectTransform badge, string name, string key, Color color)
    {
        var label = HudBuilder.label(badge, name, Helper.GetLocal(key).ToUpperInvariant(), 96f, new Vector2(560f, 120f), color);
        label.Rect.AnchoredPosition = new Vector2(0f, 40f);
        return label;
    }
}
