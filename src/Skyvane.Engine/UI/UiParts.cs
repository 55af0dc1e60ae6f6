using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>How UI components hook themselves onto their rect transform, one of each kind per element.</summary>
internal static class UiParts
{
    public static RectTransform RectOf(Component component) =>
        component.Transform as RectTransform
        ?? throw new InvalidOperationException($"{component.GetType().Name} needs a RectTransform; '{component.Name}' has a plain one.");

    public static void Claim<T>(T component, ref T? slot) where T : Component
    {
        if (slot != null && slot != component)
            throw new InvalidOperationException($"'{component.Name}' already has a {slot.GetType().Name}.");
        slot = component;
    }
}
