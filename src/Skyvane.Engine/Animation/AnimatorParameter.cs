namespace Skyvane.Engine.Animation;

/// <summary>A named input of an animator's state machine, with the value it starts with and returns to on rebind.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Id = IdOf(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    /// <summary>The number that stands for the name, as <see cref="IdOf"/> gives it.</summary>
    public int Id { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value; bools and triggers use 0 and 1, ints whole numbers.</summary>
    public float DefaultValue { get; }

    /// <summary>A stable number for a parameter name (32-bit FNV-1a of its UTF-16 characters), the same in every run.</summary>
    public static int IdOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }
}
