using System.Numerics;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Particles;

/// <summary>One point along a trail as it should be drawn now: where, how wide, in which colour.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Width, Color Color);
