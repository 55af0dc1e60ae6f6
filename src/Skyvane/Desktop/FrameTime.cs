namespace Skyvane.Desktop;

/// <summary>One frame of a <see cref="FrameTimeLog"/>, in milliseconds.</summary>
internal readonly record struct FrameTime(double UpdateMs, double DrawMs, double PresentMs, double TotalMs);
