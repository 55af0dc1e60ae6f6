using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// Every canvas of a world: lists what to draw in draw order (canvases by sort order, within one
/// sibling order, parents under children) and, at the start of each frame, turns the pointer and
/// keys into clicks, drags, wheel scrolls and typing. The press goes to the topmost graphic under
/// the pointer that takes it; game input stays raw in <see cref="World.Input"/>.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels the pointer must travel before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<UiDrawItem> _items = new();
    private int _nextOrder;
    private bool _orderStale;
    private Selectable? _pressed;
    private Button? _shownPressed;
    private ScrollView? _dragScroll;
    private Vector2 _pressOrigin;
    private Vector2 _lastPointer;
    private bool _dragging;
    private TextInput? _focused;
    private int _laidOutForFrame = -1;

    internal UiSystem(World world) => _world = world;

    /// <summary>The font labels use unless they name their own.</summary>
    public Text.Font? DefaultFont { get; set; }

    /// <summary>The graphics to draw this frame, in order, as of the last <see cref="Refresh"/>.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(_items);

    /// <summary>The topmost graphic under the pointer that takes it, as of this frame's input step.</summary>
    public Graphic? Hovered { get; private set; }

    /// <summary>The text input that receives typing, or null.</summary>
    public TextInput? FocusedInput
    {
        get => _focused != null && !_focused.IsDestroyed ? _focused : null;
        set => _focused = value;
    }

    /// <summary>Lays every canvas out again and rebuilds <see cref="DrawItems"/>; the drawer calls it before drawing.</summary>
    public void Refresh()
    {
        _items.Clear();
        SortCanvases();
        foreach (var canvas in _ordered)
        {
            var root = canvas.Rect;
            if (!canvas.Enabled || root.Parent != null || !canvas.SceneObject.ActiveInHierarchy) continue;
            Visit(root, canvas.CanvasToScreen, default, Vector2.Zero, 1f, true, true, false, default);
        }
    }

    /// <summary>
    /// Lays the UI out for the frame about to run, whose input step then takes this layout as it
    /// is, for a player that looks at the UI between frames. Nothing may change the UI before that
    /// frame runs.
    /// </summary>
    public void RefreshForNextFrame()
    {
        Refresh();
        _laidOutForFrame = _world.HasStarted ? _world.Clock.FrameCount + 1 : -1;
    }

    /// <summary>The topmost graphic at a screen point that takes the pointer, or null.</summary>
    public Graphic? RaycastAt(Vector2 screenPoint)
    {
        Refresh();
        int hit = Raycast(screenPoint);
        return hit < 0 ? null : _items[hit].Graphic;
    }

    /// <summary>
    /// The topmost graphic at a screen point that takes the pointer as of the last <see cref="Refresh"/>,
    /// for many looks at a frame that does not change between them.
    /// </summary>
    public Graphic? RaycastAsLaidOut(Vector2 screenPoint)
    {
        int hit = Raycast(screenPoint);
        return hit < 0 ? null : _items[hit].Graphic;
    }

    /// <summary>
    /// The screen centre of the element with that object name: the topmost drawn one, else the
    /// first in the scene. False when there is no such UI element.
    /// </summary>
    public bool TryGetScreenCenter(string objectName, out Vector2 center)
    {
        Refresh();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic.Name != objectName) continue;
            center = CentreOf(item);
            return true;
        }
        if (_world.Find(objectName)?.Transform is RectTransform rect)
        {
            center = rect.ScreenCenter;
            return true;
        }
        center = default;
        return false;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Order = _nextOrder++;
        _canvases.Add(canvas);
        _orderStale = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _orderStale = true;
    }

    internal void ProcessInput()
    {
        if (_laidOutForFrame != _world.Clock.FrameCount) Refresh();
        _laidOutForFrame = -1;
        var input = _world.Input;
        var edges = input.PointerEdges;
        for (int i = 0; i < edges.Length; i++)
        {
            // A click before this press or release may have opened or closed a window.
            if (i > 0) Refresh();
            var edge = edges[i];
            int edgeHit = Raycast(edge.Position);
            var rect = edgeHit < 0 ? null : _items[edgeHit].Graphic.Rect;
            if (edge.IsPress) Press(edge.Position, rect, SelectableAbove(rect));
            else Release(SelectableAbove(rect));
        }
        if (edges.Length > 0) Refresh();

        var pointer = input.PointerPosition;
        int hit = Raycast(pointer);
        Hovered = hit < 0 ? null : _items[hit].Graphic;
        var hoveredRect = Hovered?.Rect;
        var hoveredControl = SelectableAbove(hoveredRect);
        if (_dragScroll != null && input.PointerHeld) Drag(pointer);
        _lastPointer = pointer;
        ShowPressed(input.PointerHeld && _pressed == hoveredControl ? _pressed as Button : null);

        if (input.WheelDelta != 0f && ScrollAbove(hoveredRect) is { } wheeled) wheeled.ScrollBy(-input.WheelDelta * wheeled.WheelStep);
        if (input.KeyDown(Key.Escape)) ClickTopCloseButton();

        var focused = FocusedInput;
        if (focused != null)
        {
            if (focused.IsInteractableInHierarchy) focused.ReadTyping(input);
            else FocusedInput = null;
        }
        else
        {
            ClickShortcutButtons(input);
        }
    }

    private void Press(Vector2 pointer, RectTransform? hoveredRect, Selectable? control)
    {
        _pressed = control != null && control.IsInteractableInHierarchy ? control : null;
        _dragScroll = ScrollAbove(hoveredRect);
        _pressOrigin = pointer;
        _lastPointer = pointer;
        _dragging = false;
        FocusedInput = _pressed as TextInput;
    }

    private void Release(Selectable? control)
    {
        if (_pressed is Button button && control == button && button.IsInteractableInHierarchy) button.Click();
        _pressed = null;
        _dragScroll = null;
        _dragging = false;
    }

    // A key lets go the way a finger does: the button clicks on the key's release, and only when a
    // finger at its centre would reach it, so a window over it keeps the key from it as it would the finger.
    private void ClickShortcutButtons(InputState input)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Graphic.Rect.Selectable is not Button { ShortcutKeys.Length: > 0 } button) continue;
            if (!ReleasedAny(input, button.ShortcutKeys) || !button.IsInteractableInHierarchy) continue;
            int hit = Raycast(CentreOf(_items[i]));
            if (hit < 0 || SelectableAbove(_items[hit].Graphic.Rect) != button) continue;
            // One key, one click: the topmost button bound to it takes it.
            button.Click();
            return;
        }
    }

    private static Vector2 CentreOf(in UiDrawItem item)
    {
        var r = item.LocalRect;
        return Vector2.Transform(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), item.LocalToScreen);
    }

    private static bool ReleasedAny(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.KeyUp(key)) return true;
        return false;
    }

    private void Drag(Vector2 pointer)
    {
        var scroll = _dragScroll!;
        if (!_dragging && Vector2.Distance(pointer, _pressOrigin) > DragThreshold)
        {
            _dragging = true;
            _pressed = null;
        }
        if (!_dragging) return;
        float scale = scroll.Rect.RootCanvas?.ScaleFactor ?? 1f;
        // The screen's y grows downwards: a finger moving up pulls the content up.
        scroll.ScrollBy((_lastPointer.Y - pointer.Y) / scale);
    }

    private void ShowPressed(Button? button)
    {
        if (_shownPressed == button) return;
        if (_shownPressed != null) _shownPressed.IsPressed = false;
        _shownPressed = button;
        if (button != null) button.IsPressed = true;
    }

    private void ClickTopCloseButton()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic.Rect.Selectable is Button { IsCloseButton: true } button && item.BlocksRaycasts && button.IsInteractableInHierarchy)
            {
                button.Click();
                return;
            }
        }
    }

    private int Raycast(Vector2 screenPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic.RaycastTarget && item.BlocksRaycasts && item.Contains(screenPoint)) return i;
        }
        return -1;
    }

    private static Selectable? SelectableAbove(RectTransform? rect)
    {
        for (var t = rect; t != null; t = t.ParentRect)
            if (t.Selectable != null) return t.Selectable;
        return null;
    }

    private static ScrollView? ScrollAbove(RectTransform? rect)
    {
        for (var t = rect; t != null; t = t.ParentRect)
            if (t.ScrollView != null) return t.ScrollView;
        return null;
    }

    // Refresh runs several times a frame while canvases rarely change, so the order is kept and
    // only checked; a canvas made, removed or given a new sort order sorts them all again.
    private void SortCanvases()
    {
        if (!_orderStale && StillOrdered()) return;
        _orderStale = false;
        _ordered.Clear();
        _ordered.AddRange(_canvases);
        _ordered.Sort(static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0);
    }

    private bool StillOrdered()
    {
        for (int i = 1; i < _ordered.Count; i++)
            if (Before(_ordered[i], _ordered[i - 1])) return false;
        return true;
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Order < b.Order);

    private void Visit(RectTransform rect, in Matrix3x2 parentToScreen, RectangleF parentRect, Vector2 parentSize,
        float alpha, bool blocks, bool interactable, bool clipped, RectangleF clip)
    {
        if (!rect.SceneObject.ActiveSelf || rect.IsDestroyed) return;
        if (rect.Canvas != null && !rect.Canvas.Enabled) return;
        var group = rect.Group;
        if (group != null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        // A faded-out subtree is neither drawn nor in the pointer's way.
        if (alpha <= 0f) return;

        rect.Layout?.Arrange(parentSize);
        var size = rect.SizeIn(parentSize);
        var local = new RectangleF(-rect.Pivot.X * size.X, -rect.Pivot.Y * size.Y, size.X, size.Y);
        var toParent = rect.LocalToParent(parentRect);
        var button = rect.Selectable as Button;
        if (button is { IsPressed: true }) toParent = Matrix3x2.CreateScale(button.PressedScale) * toParent;
        var toScreen = toParent * parentToScreen;

        var graphic = rect.Graphic;
        if (graphic != null && graphic.Enabled)
        {
            var tint = button?.TintFor(interactable) ?? Rendering.Color.White;
            _items.Add(new UiDrawItem(graphic, toScreen, local, alpha, tint, clipped, clip, blocks));
        }
        if (rect.ScrollView != null)
        {
            var bounds = RectTransform.Bounds(toScreen, local);
            clip = clipped ? RectangleF.Intersect(clip, bounds) : bounds;
            clipped = true;
        }
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child)
                Visit(child, toScreen, local, size, alpha, blocks, interactable, clipped, clip);
    }
}
