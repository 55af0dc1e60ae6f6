using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

/// <summary>A started world with a full-size screen (one canvas unit per pixel) and a script to drive its pointer.</summary>
internal sealed class UiTestWorld
{
    public UiTestWorld(int width = 1080, int height = 1920)
    {
        World = TestWorld.Create(out _);
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.UI.DefaultFont = Text.TestFont.Load();
        Script = new ScriptedInput(World);
        _stepper = new FrameStepper(World);
        World.Start();
    }

    private readonly FrameStepper _stepper;

    public World World { get; }
    public ScriptedInput Script { get; }

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0) => Ui.CreateCanvas(World, name, sortOrder);

    /// <summary>A button of 200 × 200 at a canvas position (y up), counting its clicks into <paramref name="clicks"/>.</summary>
    public Button Button(RectTransform parent, string name, Vector2 at, List<string> clicks)
    {
        var button = Ui.CreateButton(parent, name, new Vector2(200f, 200f), Color.White, null);
        button.Rect.AnchoredPosition = at;
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) _stepper.Step(Script);
    }

    /// <summary>A press and release at a screen point, then the frames to play them.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        Script.Tap(Script.NextFrame, screenPoint);
        Frames(2);
    }
}
