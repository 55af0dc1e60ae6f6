using System.Numerics;

namespace Skyvane.Engine.Input;

/// <summary>The pointer button going down (<see cref="IsPress"/>) or up, at a game-screen position.</summary>
public readonly record struct PointerEdge(bool IsPress, Vector2 Position);
