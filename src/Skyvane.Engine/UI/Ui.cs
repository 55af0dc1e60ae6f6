using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>Builds UI elements: each is a scene object with a rect transform, anchored at its parent's centre unless said otherwise.</summary>
public static class Ui
{
    public static Canvas CreateCanvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name, new RectTransform(), null).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a holder or a panel root) of that size.</summary>
    public static RectTransform CreateRect(RectTransform parent, string name, Vector2 size)
    {
        var rect = new RectTransform { SizeDelta = size };
        parent.World.CreateObject(name, rect, parent);
        return rect;
    }

    public static Image CreateImage(RectTransform parent, string name, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var image = CreateRect(parent, name, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Label CreateLabel(RectTransform parent, string name, string text, float fontSize, Vector2 size)
    {
        var label = CreateRect(parent, name, size).SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>A rounded button with its caption in a label named "<paramref name="name"/>Text" filling it (none when the caption is null).</summary>
    public static Button CreateButton(RectTransform parent, string name, Vector2 size, Color color, string? caption, float fontSize = 56f, float cornerRadius = 40f)
    {
        var image = CreateImage(parent, name, size, color, cornerRadius);
        var button = image.SceneObject.AddComponent<Button>();
        if (caption != null)
        {
            var label = CreateLabel(image.Rect, name + "Text", caption, fontSize, Vector2.Zero);
            label.Rect.Stretch();
        }
        return button;
    }

    /// <summary>A clipping viewport with a content element (named "<paramref name="name"/>Content") across its top, stacking its children.</summary>
    public static ScrollView CreateScrollView(RectTransform parent, string name, Vector2 size)
    {
        var viewport = CreateImage(parent, name, size, Color.Clear);
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = CreateRect(viewport.Rect, name + "Content", Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SceneObject.AddComponent<VerticalLayout>();
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A one-line field: a rounded box with a left-aligned label (named "<paramref name="name"/>Text") inside a margin.</summary>
    public static TextInput CreateTextInput(RectTransform parent, string name, Vector2 size, float fontSize, Color background)
    {
        var box = CreateImage(parent, name, size, background, 24f);
        var input = box.SceneObject.AddComponent<TextInput>();
        var label = CreateLabel(box.Rect, name + "Text", "", fontSize, Vector2.Zero);
        label.Rect.Stretch(left: 24f, right: 24f);
        label.Wrap = false;
        label.HorizontalAlignment = Text.HorizontalAlignment.Left;
        input.TextLabel = label;
        return input;
    }

    public static RenderTextureImage CreateRenderTextureImage(RectTransform parent, string name, Vector2 size, RenderTexture? texture)
    {
        var image = CreateRect(parent, name, size).SceneObject.AddComponent<RenderTextureImage>();
        image.Texture = texture;
        return image;
    }
}
