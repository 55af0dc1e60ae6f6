using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>Keeps inactive copies of one template ready, so a burst of badges never builds views mid-run.</summary>
public sealed class PoolManager : Behaviour
{
    /// <summary>Makes one copy of the template under the given parent; the scene builder supplies it.</summary>
    public Func<Transform, PoolableObject> template = null!;

    /// <summary>The free copies, the most recently returned last.</summary>
    public List<PoolableObject> pooledObjects = new();

    public int initializedObject = 10;

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < initializedObject; i++) createNew();
    }

    public void createNew()
    {
        var copy = template(Transform);
        copy.poolManager = this;
        copy.SceneObject.Name = copy.SceneObject.Name + " " + pooledObjects.Count;
        saveObjectForLater(copy);
    }

    public void saveObjectForLater(PoolableObject obj)
    {
        if (!pooledObjects.Contains(obj)) pooledObjects.Add(obj);
        obj.SceneObject.SetActive(false);
        obj.Transform.SetParent(Transform, keepWorldPlacement: false);
    }

    /// <summary>A free copy, still inactive under the pool; the caller activates it.</summary>
    public PoolableObject retrieveObject()
    {
        if (pooledObjects.Count == 0) createNew();
        var obj = pooledObjects[^1];
        pooledObjects.RemoveAt(pooledObjects.Count - 1);
        return obj;
    }
}
