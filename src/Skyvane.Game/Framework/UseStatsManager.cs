/*
 * Counts plays, boots and sessions as integers in the preference store, with nothing cached in
 * fields. RecordBoot counts a boot and the session that begins with it, and RecordFocus adds a
 * further session when focus returns after a long enough absence. The time focus was lost is held
 * in memory alone, so an absence is measured within one process.
 */
using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;

namespace Skyvane.Game.Framework;

/// <summary>The framework's use statistics: plays, boots, sessions and whether the build changed since install.</summary>
public sealed class UseStatsManager
{
    public const string PlaysKey = "VORN_PLAYS";
    public const string BootsKey = "VORN_BOOTS";
    public const string SessionsKey = "VORN_SESSIONS";
    public const string InstallVersionKey = "VORN_INSTALL_VERSION";

    /// <summary>Coming back after this long away counts as a new session.</summary>
    public static readonly TimeSpan SessionGap = TimeSpan.FromMinutes(30);

    private readonly IPreferenceStore _prefs;
    private readonly ILocalClock _clock;
    private readonly string _appVersion;
    private DateTime? _focusLostAt;

    internal UseStatsManager(IPreferenceStore prefs, ILocalClock clock, string appVersion)
    {
        _prefs = prefs;
        _clock = clock;
        _appVersion = appVersion;
    }

    public int Plays => _prefs.GetInt(PlaysKey);
    public int Boots => _prefs.GetInt(BootsKey);
    public int Sessions => _prefs.GetInt(SessionsKey);

    public bool HasBeenUpdatedSinceInstall => _prefs.GetString(InstallVersionKey, _appVersion) != _appVersion;

    public void RecordANewPlay() => Increment(PlaysKey);

    internal void RecordBoot()
    {
        // Written only while the key is missing, so a boot under a newer version keeps the first
        // one and HasBeenUpdatedSinceInstall can see the difference.
        if (!_prefs.HasKey(InstallVersionKey)) _prefs.SetString(InstallVersionKey, _appVersion);
        Increment(BootsKey);
        Increment(SessionsKey);
    }

    internal void RecordFocus(bool hasFocus)
    {
        var now = _clock.Now;
        if (!hasFocus)
        {
            _focusLostAt = now;
            return;
        }
        // Away from 10:00 to 10:30 counts, to 10:29 does not. Focus gained with no recorded loss
        // counts nothing.
        if (_focusLostAt is { } lostAt && now - lostAt >= SessionGap) Increment(SessionsKey);
        _focusLostAt = null;
    }

    private void Increment(string key) => _prefs.SetInt(key, _prefs.GetInt(key) + 1);
}
