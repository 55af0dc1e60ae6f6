using System.Numerics;

namespace Skyvane.Game.Autoplay;

/// <summary>Where the built-in player's finger is this frame, and whether it is on the screen.</summary>
public readonly record struct PointerIntent(bool Held, Vector2 Position);
