using Skyvane.Game.Characters;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// Notes, from one frame to the next, the characters a run revealed, each one bought and the gems
/// it cost, and the gems that came in; all belong to the last run that ended, as purchases do.
/// Also keeps the gems and every skin's state for the report's end.
/// </summary>
public sealed class GemRecorder
{
    private readonly List<CharacterWindow.SkinStat> _states = new();
    private int _gems = -1;
    private int _runsSeen;
    private int _fromWheel;

    /// <summary>Gems the wheel paid since the last look, which the wheel's own record names.</summary>
    public void NoteGemsFromWheel(int amount) => _fromWheel += amount;

    public void Observe(AutoplayReport report)
    {
        var window = CharacterWindow.Instance;
        var skins = CharacterWindow.Skins;
        if (window == null || skins == null) return;
        var run = report.Runs.Count > 0 ? report.Runs[^1] : null;
        int gems = window.totalGems;
        if (run != null && report.Runs.Count != _runsSeen)
        {
            _runsSeen = report.Runs.Count;
            run.GemsAfter = gems;
        }
        int spent = 0;
        for (int i = 0; i < skins.Count; i++)
        {
            var state = CharacterWindow.GetStatForSkin(skins[i]);
            if (i >= _states.Count) _states.Add(state);
            var before = _states[i];
            _states[i] = state;
            if (run == null || state == before) continue;
            if (state == CharacterWindow.SkinStat.Revealed) run.Unlocked.Add(skins[i].Name);
            // The bonus skin is given, not bought: only a purchase that the balance paid for is one.
            if (state == CharacterWindow.SkinStat.Purchased && before == CharacterWindow.SkinStat.Revealed && _gems - gems >= CharacterWindow.CHARACTER_COST)
            {
                run.SkinPurchases.Add(new GemRecord("", skins[i].Name, CharacterWindow.CHARACTER_COST));
                spent += CharacterWindow.CHARACTER_COST;
            }
        }
        int earned = gems + spent - _gems - _fromWheel;
        _fromWheel = 0;
        if (run != null && _gems >= 0 && earned > 0) run.GemsEarned.Add(new GemRecord("video", "", earned));
        _gems = gems;
        report.Gems = gems;
        report.Skins.Clear();
        for (int i = 0; i < skins.Count; i++) report.Skins.Add((skins[i].Name, _states[i]));
        if (run != null) run.Skin = CharacterWindow.GetCurrentSkin()?.Name ?? "";
    }
}
