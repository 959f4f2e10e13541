namespace Squadline.Engine.Core;

/// <summary>Maps the parts of a copied hierarchy to their copies; anything outside maps to itself.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    public T Map<T>(T value) where T : class => _map.TryGetValue(value, out var c) ? (T)c : value;

    public object? MapObject(object? value) => value is not null && _map.TryGetValue(value, out var c) ? c : value;
}
