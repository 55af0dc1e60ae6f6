namespace Skyvane.Engine.Physics;

/// <summary>Which of the 32 object layers collide with which; every pair collides until told otherwise.</summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> (0..31) collide; symmetric.</summary>
    public bool Collide(int a, int b) => (_masks[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> collide or pass through each other, both ways.</summary>
    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
    }

    /// <summary>The layers that collide with <paramref name="layer"/>, one bit per layer.</summary>
    public uint MaskOf(int layer)
    {
        Check(layer);
        return _masks[layer];
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
