namespace Skyvane.Engine.Animation;

/// <summary>
/// A behaviour on an animator's object that hears the events of the clips it plays, by name, once
/// per pass of each event's time, after the frame's pose has been applied.
/// </summary>
public interface IAnimationEventListener
{
    void OnAnimationEvent(string name);
}
