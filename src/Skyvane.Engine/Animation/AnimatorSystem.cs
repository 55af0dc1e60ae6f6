namespace Skyvane.Engine.Animation;

/// <summary>The enabled animators of a world, updated in the order they were enabled.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _hasGaps;

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        // Cleared now, compacted after the pass, so an update that disables an animator is safe.
        _animators[i] = null;
        _hasGaps = true;
    }

    public void Update(float deltaTime)
    {
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator == null) continue;
            try
            {
                animator.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                animator.World.Log.Exception($"Animator on '{animator.SceneObject.Path}'", e);
            }
        }
        if (!_hasGaps) return;
        _animators.RemoveAll(a => a == null);
        _hasGaps = false;
    }
}
