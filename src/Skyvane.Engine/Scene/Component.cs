namespace Skyvane.Engine.Scene;

/// <summary>A piece of a scene object: data or behaviour. Added with <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called when the component is attached, before any behaviour callback.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when its object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal virtual void OnRemoved() { }

    public override string ToString() => $"{GetType().Name} on '{_sceneObject?.Path ?? "?"}'";
}
