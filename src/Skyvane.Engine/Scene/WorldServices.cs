using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Scene;

/// <summary>What a world is given by its host: log, randomness, saves, sound, the machine and its clock.</summary>
public sealed class WorldServices
{
    public required Log Log { get; init; }
    public required GameRandom Random { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required IAudioPlayer Audio { get; init; }
    public required IDevice Device { get; init; }
    public required ILocalClock LocalClock { get; init; }
}
