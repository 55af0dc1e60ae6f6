using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>A pooled object: deactivating it, for whatever reason, is what hands it back to its pool.</summary>
public abstract class PoolableObject : Behaviour
{
    public PoolManager? poolManager;

    /// <summary>Activates the object under <paramref name="parent"/>, keeping its local placement.</summary>
    public void setActive(Transform parent)
    {
        Transform.SetParent(parent, keepWorldPlacement: false);
        SceneObject.SetActive(true);
    }

    public virtual void onBeingVisible() { }

    protected override void OnEnabled() => onBeingVisible();

    protected override void OnDisabled()
    {
        if (poolManager is { IsDestroyed: false }) poolManager.saveObjectForLater(this);
    }
}
