using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Particles;

/// <summary>
/// The particle systems and trails a renderer has to draw this frame: those on active objects,
/// enabled, with something to show. Gathering again reuses its lists, so a warmed-up frame
/// allocates nothing.
/// </summary>
public sealed class ParticleDrawList
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();

    /// <summary>Systems with at least one live particle, in scene order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Trails with at least two points, so at least one segment, in scene order.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    /// <summary>Replaces both lists with what <paramref name="world"/> shows now.</summary>
    public void Gather(World world)
    {
        _systems.Clear();
        _trails.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(Transform transform)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ParticleSystem system when system.IsActiveAndEnabled && system.ParticleCount > 0:
                    _systems.Add(system);
                    break;
                case TrailRenderer trail when trail.IsActiveAndEnabled && trail.PointCount >= 2:
                    _trails.Add(trail);
                    break;
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i));
    }
}
