using System.Text.Json.Nodes;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Framework;

/// <summary>
/// The current settings object and its refresh. On the desktop the publisher's back-end is the data
/// folder's settings.json: a partial "game" object laid over the built-in one.
/// </summary>
public sealed class GameSettingsAccess
{
    public const string OverrideFileName = "settings.json";

    /// <summary>A delivery older than this (in milliseconds of the local clock) is asked for again.</summary>
    public const long RefreshIntervalMs = 600_000;

    private const string GameTypeName = "game";

    private readonly ILocalClock _clock;
    private readonly Log _log;
    private readonly SettingsFileReader? _overrideFile;
    private readonly ServerObjectFactory _factory;
    private readonly JsonObject _builtInJson;
    private GameSettings? _current;
    private string? _currentJson;
    private long _lastDeliveryMs;
    private bool _requestUnderWay;

    internal GameSettingsAccess(ILocalClock clock, Log log, string? overridePath, ServerObjectFactory factory, GameSettings? builtIn)
    {
        _clock = clock;
        _log = log;
        _overrideFile = overridePath == null ? null : new SettingsFileReader(overridePath);
        _factory = factory;
        _current = builtIn;
        _builtInJson = builtIn?.ToJson() ?? new JsonObject();
        _currentJson = builtIn?.ToJson().ToJsonString();
    }

    /// <summary>
    /// The current settings object, absent when the game has none built in and none was delivered.
    /// A read more than <see cref="RefreshIntervalMs"/> after the last delivery starts a request,
    /// which completes in the next frame and raises <see cref="GameSettingsEvents.GameSettingsUpdated"/>
    /// if it brought a different object.
    /// </summary>
    public GameSettings? GetGameSettings()
    {
        if (!_requestUnderWay && NowMs() - _lastDeliveryMs > RefreshIntervalMs) _requestUnderWay = true;
        return _current;
    }

    /// <summary>The current object without the refresh; the framework's own rules read it.</summary>
    internal GameSettings? Current => _current;

    internal void CompleteRequest()
    {
        if (!_requestUnderWay) return;
        _requestUnderWay = false;
        string? text = ReadOverride();
        if (text == null || !TryBuild(text, out var settings, out string? json)) return;
        _lastDeliveryMs = NowMs();
        if (json == _currentJson) return;
        _current = settings;
        _currentJson = json;
        _log.Info($"Game settings updated from {OverrideFileName}");
        GameSettingsEvents.Raise();
    }

    private string? ReadOverride()
    {
        if (_overrideFile == null) return null;
        if (_overrideFile.TryRead(out string? text, out string? problem)) return text;
        _log.Warning($"{OverrideFileName} could not be read ({problem}); keeping the current settings");
        return null;
    }

    // The file is laid over the built-in object key by key; a number it gets wrong costs that key
    // alone, while a value of the wrong type or text that does not parse costs the whole delivery.
    private bool TryBuild(string text, out GameSettings? settings, out string? json)
    {
        settings = null;
        json = null;
        string? error;
        var refused = new List<string>();
        if (SettingsJson.TryParseObject(text, out var partial, out error))
        {
            var candidate = _factory.Create(GameTypeName) as GameSettings ?? new GameSettings();
            if (SettingsJson.TryFill(_builtInJson, candidate, refused, out error)
                && SettingsJson.TryFill(partial!, candidate, refused, out error))
            {
                foreach (string refusal in refused) _log.Warning($"{OverrideFileName}: {refusal}; the built-in value stands");
                settings = candidate;
                json = candidate.ToJson().ToJsonString();
                return true;
            }
        }
        _log.Warning($"{OverrideFileName} ignored, keeping the current settings: {error}");
        return false;
    }

    private long NowMs() => (_clock.Now.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
}
