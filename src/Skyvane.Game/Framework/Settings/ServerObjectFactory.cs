namespace Skyvane.Game.Framework.Settings;

/// <summary>Which settings class an object received under a type name is built as.</summary>
public sealed class ServerObjectFactory
{
    private readonly Dictionary<string, Func<ServerObjectBase>> _types = new();

    public void RegisterType<T>(string typeName) where T : ServerObjectBase, new() => _types[typeName] = static () => new T();

    /// <summary>A fresh object of the class registered for <paramref name="typeName"/>, or null when none is.</summary>
    internal ServerObjectBase? Create(string typeName) => _types.TryGetValue(typeName, out var make) ? make() : null;
}
