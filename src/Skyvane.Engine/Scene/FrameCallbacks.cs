using System.Collections.Concurrent;
using System.Reflection;

namespace Skyvane.Engine.Scene;

/// <summary>
/// Which of the every-frame callbacks a kind of behaviour has its own code for. Most behaviours
/// (buttons, labels, views) have none, and calling their empty ones on every step and frame cost
/// more than the few that do work.
/// </summary>
internal readonly record struct FrameCallbacks(bool FixedStep, bool FrameUpdate, bool AfterFrame)
{
    // Types are the same for every scene and thread; each is looked at once.
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> ByType = new();

    public static FrameCallbacks Of(Behaviour behaviour) => ByType.GetOrAdd(behaviour.GetType(), static type => new(
        Overrides(type, nameof(Behaviour.OnFixedStep)),
        Overrides(type, nameof(Behaviour.OnFrameUpdate)),
        Overrides(type, nameof(Behaviour.OnAfterFrame))));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
