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
    // Only after a payout: before the first run there is nothing new to spend on.
    private bool _openedThisCycle = true;
    private bool _videoAsked;

    private enum Choice { Open, Earn, Other }

    private Choice _choice;

    /// <summary>Where the characters want a click, or null when they want nothing; nothing is done until <see cref="Clicked"/>.</summary>
    public Vector2? Decide(in CharacterView view, bool panelOpen, bool runStarted)
    {
        _choice = Choice.Other;
        if (runStarted)
        {
            _openedThisCycle = false;
            return null;
        }
        if (view.WindowUp) return inWindow(view);
        if (characters != AutoplayCharacters.Buy || _openedThisCycle || !panelOpen || !view.EntryReady || !view.AnyRevealed) return null;
        if (!affordable(view)) return null;
        _choice = Choice.Open;
        return view.Entry;
    }

    /// <summary>The click <see cref="Decide"/> last asked for has been made.</summary>
    public void Clicked()
    {
        if (_choice == Choice.Open)
        {
            _openedThisCycle = true;
            _videoAsked = false;
        }
        else if (_choice == Choice.Earn) _videoAsked = true;
    }

    private Vector2? inWindow(in CharacterView view)
    {
        if (characters == AutoplayCharacters.Buy)
        {
            if (view.ChosenRevealed && view.BuyReady) return view.Buy;
            if (view.ChosenRevealed && view.Gems < Characters.CharacterWindow.CHARACTER_COST && !_videoAsked && view.EarnReady)
            {
                _choice = Choice.Earn;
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
