using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>The game's toolbox: number formats, localised texts and device questions, reached statically.</summary>
public sealed partial class Helper : Behaviour
{
    public static Helper? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
