namespace Skyvane.Game.Framework;

/// <summary>The framework's own pop-ups, shown by views the scene provides. Every call comes on the main thread.</summary>
public interface IFrameworkPopups
{
    bool HasForceConnectionPopUp { get; }
    bool HasRatingPopUp { get; }

    /// <summary>The information pop-up with <paramref name="bodyText"/>; <paramref name="closedCallback"/> runs once it has closed.</summary>
    void ShowPopUpInfo(string bodyText, Action? closedCallback);

    /// <summary>Tells the player a run needs an internet connection.</summary>
    void ShowForceConnectionPopUp(Action? closedCallback);

    /// <summary>Asks the player to rate the game in the store.</summary>
    void ShowRatingPopUp();
}
