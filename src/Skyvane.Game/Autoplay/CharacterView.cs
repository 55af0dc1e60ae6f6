using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;

namespace Skyvane.Game.Autoplay;

/// <summary>What a player sees of the characters: the entry button, the window and its buttons, the gems and the entry of a revealed, unbought character.</summary>
public readonly record struct CharacterView
{
    public bool EntryReady { get; init; }
    public Vector2 Entry => Press.CentreOf(EntryRect);
    private RectTransform? EntryRect { get; init; }
    public bool WindowUp { get; init; }
    public bool CloseReady { get; init; }
    public Vector2 Close => Press.CentreOf(CloseRect);
    private RectTransform? CloseRect { get; init; }
    public bool BuyReady { get; init; }
    public Vector2 Buy => Press.CentreOf(BuyRect);
    private RectTransform? BuyRect { get; init; }
    public bool EarnReady { get; init; }
    public Vector2 Earn => Press.CentreOf(EarnRect);
    private RectTransform? EarnRect { get; init; }
    public int Gems { get; init; }

    /// <summary>The chosen skin is revealed but not bought.</summary>
    public bool ChosenRevealed { get; init; }

    /// <summary>Some revealed skin waits to be bought, and where its entry is.</summary>
    public bool AnyRevealed { get; init; }
    public Vector2 RevealedEntry => Press.CentreOf(RevealedEntryRect);
    private RectTransform? RevealedEntryRect { get; init; }

    public static CharacterView Read(World world)
    {
        var window = CharacterWindow.Instance;
        if (window == null) return default;
        bool up = window.modal.IsShowing && window.modal.panel.LocalScale.X > 0.99f;
        var chosen = CharacterWindow.GetCurrentSkin();
        CharacterButton? revealed = null;
        foreach (var entry in window.buttons)
            if (entry.skin != null && CharacterWindow.GetStatForSkin(entry.skin) == CharacterWindow.SkinStat.Revealed)
            {
                revealed = entry;
                break;
            }
        return new CharacterView
        {
            // Come to rest beside the cards, as a finger would wait for it.
            EntryReady = !window.modal.IsVisible && Press.CanPress(world, window.btnCharacterWindowButton)
                && !world.Tweens.IsTweening(window.rectCharacterWindowButtonHolder),
            EntryRect = window.btnCharacterWindowButton.Rect,
            WindowUp = window.modal.IsShowing,
            CloseReady = up && Press.CanPress(world, window.btnClose),
            CloseRect = window.btnClose.Rect,
            BuyReady = up && Press.CanPress(world, window.btnUnlock),
            BuyRect = window.btnUnlock.Rect,
            EarnReady = up && Press.CanPress(world, window.btnEarn),
            EarnRect = window.btnEarn.Rect,
            Gems = window.totalGems,
            ChosenRevealed = chosen != null && CharacterWindow.GetStatForSkin(chosen) == CharacterWindow.SkinStat.Revealed,
            AnyRevealed = revealed != null,
            RevealedEntryRect = revealed?.btn.Rect,
        };
    }
}
