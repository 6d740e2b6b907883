namespace EscapeRooms.Engine;

/// <summary>
/// A registration list with O(1) removal: each item keeps its own slot index, a removal leaves a hole
/// (null) in place, and <see cref="Compact"/> closes the holes and tells every moved item its new slot.
/// Passes over <see cref="Items"/> skip the nulls, so removals during a pass are safe.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    public readonly List<T?> Items = new();
    private int _holes;

    /// <summary>Live items (slots minus holes).</summary>
    public int Count => Items.Count - _holes;

    public void Add(T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = Items.Count;
        Items.Add(item);
    }

    /// <summary>Leaves a hole at the slot; false when the item was not listed.</summary>
    public bool Remove(ref int slot)
    {
        if (slot < 0) return false;
        Items[slot] = null;
        slot = -1;
        _holes++;
        return true;
    }

    public void Compact(Action<T, int> setSlot)
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < Items.Count; r++)
        {
            var x = Items[r];
            if (x is null) continue;
            if (w != r) { Items[w] = x; setSlot(x, w); }
            w++;
        }
        Items.RemoveRange(w, Items.Count - w);
        _holes = 0;
    }
}
