using System.Numerics;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// The built-in player's hand on the characters. Left alone, it only closes the window when the
/// window opens by itself (after the new-characters alert). Buying, it opens the window once
/// between runs when a revealed character is affordable, or would be after the window's gem video,
/// buys it (watching the video first if need be), and closes the window wearing it.
/// </summary>
public sealed class CharacterPlanner(AutoplayCharacters characters)
{
    private bool _openedThisCycle;
    private bool _videoAsked;

    /// <summary>Where to click now, or null when the characters want nothing.</summary>
    public Vector2? Decide(in CharacterView view, bool panelOpen, bool runStarted)
    {
        if (runStarted)
        {
            _openedThisCycle = false;
            return null;
        }
        if (view.WindowUp) return inWindow(view);
        if (characters != AutoplayCharacters.Buy || _openedThisCycle || !panelOpen || !view.EntryReady || !view.AnyRevealed) return null;
        if (!affordable(view)) return null;
        _openedThisCycle = true;
        _videoAsked = false;
        return view.Entry;
    }

    private Vector2? inWindow(in CharacterView view)
    {
        if (characters == AutoplayCharacters.Buy)
        {
            if (view.ChosenRevealed && view.BuyReady) return view.Buy;
            if (view.ChosenRevealed && view.Gems < Characters.CharacterWindow.CHARACTER_COST && !_videoAsked && view.EarnReady)
            {
                _videoAsked = true;
                return view.Earn;
            }
            if (!view.ChosenRevealed && view.AnyRevealed && view.Gems >= Characters.CharacterWindow.CHARACTER_COST) return view.RevealedEntry;
        }
        return view.CloseReady ? view.Close : null;
    }

    private bool affordable(in CharacterView view) =>
        view.Gems >= Characters.CharacterWindow.CHARACTER_COST
        || view.Gems + Characters.CharacterWindow.AD_GEMS_INCREMENT >= Characters.CharacterWindow.CHARACTER_COST;
}
