using System.Numerics;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// What a renderer needs from the scene for one frame, gathered in one walk of it: the active
/// cameras in drawing order, the active, enabled mesh renderers split into solid and see-through,
/// the particle systems and trails with something to show, the light and the environment.
/// <see cref="SelectFor"/> narrows the mesh renderers to what one camera draws. Gathering again
/// reuses its lists, so a warmed-up frame allocates nothing.
/// </summary>
public sealed class SceneDrawList
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _solid = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly List<MeshRenderer> _allSolid = new();
    private readonly List<MeshRenderer> _allTransparent = new();
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly SceneEnvironment _defaultEnvironment = new();
    private readonly ViewVolume _view = new();

    /// <summary>Cameras by ascending depth; equal depths keep scene order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Opaque renderers: every one gathered, or those of the camera last passed to <see cref="SelectFor"/>.</summary>
    public IReadOnlyList<MeshRenderer> Solid => _solid;

    /// <summary>See-through renderers, chosen as <see cref="Solid"/> is, farthest first once <see cref="SortTransparent"/> has run for a camera.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => _transparent;

    /// <summary>Active, enabled particle systems with at least one live particle, in scene order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Active, enabled trails with at least two points, so at least one segment, in scene order.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    /// <summary>The first active light in scene order, or null for a scene lit by nothing but the ambient default.</summary>
    public DirectionalLight? Light { get; private set; }

    /// <summary>The first active environment in scene order, else one with the default sky and no bend.</summary>
    public SceneEnvironment Environment { get; private set; } = null!;

    public void Gather(World world)
    {
        _cameras.Clear();
        _allSolid.Clear();
        _allTransparent.Clear();
        _systems.Clear();
        _trails.Clear();
        Light = null;
        SceneEnvironment? environment = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], ref environment);
        Environment = environment ?? _defaultEnvironment;
        SortCameras();
        Select(_allSolid, _solid, null);
        Select(_allTransparent, _transparent, null);
    }

    /// <summary>
    /// Narrows <see cref="Solid"/> and <see cref="Transparent"/> to the renderers <paramref name="camera"/>
    /// draws by its culling mask and that may show in its picture of that width/height ratio, the
    /// world bent as <see cref="Environment"/> says.
    /// </summary>
    public void SelectFor(Camera camera, float aspect)
    {
        _view.Set(camera, aspect, Environment.Bend);
        Select(_allSolid, _solid, camera);
        Select(_allTransparent, _transparent, camera);
    }

    private void Select(List<MeshRenderer> all, List<MeshRenderer> chosen, Camera? camera)
    {
        chosen.Clear();
        for (int i = 0; i < all.Count; i++)
            if (camera == null || (camera.Draws(all[i].SceneObject) && _view.MayShow(all[i]))) chosen.Add(all[i]);
    }

    /// <summary>Orders <see cref="Transparent"/> farthest first from <paramref name="cameraPosition"/>, so nearer glass blends over farther.</summary>
    public void SortTransparent(Vector3 cameraPosition)
    {
        for (int i = 1; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            float distance = Vector3.DistanceSquared(item.Transform.Position, cameraPosition);
            int j = i - 1;
            while (j >= 0 && Vector3.DistanceSquared(_transparent[j].Transform.Position, cameraPosition) < distance)
            {
                _transparent[j + 1] = _transparent[j];
                j--;
            }
            _transparent[j + 1] = item;
        }
    }

    private void Visit(Transform transform, ref SceneEnvironment? environment)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer renderer when renderer.Enabled:
                    (renderer.Material.IsTransparent ? _allTransparent : _allSolid).Add(renderer);
                    break;
                case Camera camera:
                    _cameras.Add(camera);
                    break;
                case DirectionalLight light:
                    Light ??= light;
                    break;
                case SceneEnvironment found:
                    environment ??= found;
                    break;
                case ParticleSystem system when system.IsActiveAndEnabled && system.ParticleCount > 0:
                    _systems.Add(system);
                    break;
                case TrailRenderer trail when trail.IsActiveAndEnabled && trail.PointCount >= 2:
                    _trails.Add(trail);
                    break;
            }
        }
        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), ref environment);
    }

    // Insertion sort: stable, and there are only ever a few cameras.
    private void SortCameras()
    {
        for (int i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > camera.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = camera;
        }
    }
}
