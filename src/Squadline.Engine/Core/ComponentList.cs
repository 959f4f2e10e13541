namespace Squadline.Engine.Core;

/// <summary>
/// An ordered list of components for one per-frame hook. Removal leaves a hole that is closed after
/// the pass, so that hooks may add or remove components while the list is being walked.
/// </summary>
internal sealed class ComponentList(int slot)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count;
    public Component? this[int i] => _items[i];

    public void Add(Component c)
    {
        if (c.ListSlots[slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        c.ListSlots[slot] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int i = c.ListSlots[slot];
        if (i < 0) return;
        _items[i] = null;
        c.ListSlots[slot] = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            c.ListSlots[slot] = w;
            _items[w++] = c;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) if (_items[i] is { } c) c.ListSlots[slot] = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
