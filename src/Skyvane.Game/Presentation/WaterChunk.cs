using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>Marks a piece floating in the water beside the track; it has no behaviour of its own.</summary>
public sealed class WaterChunk : Component
{
}
