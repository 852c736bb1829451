using System.Collections;

namespace Orbivant.Platform;

/// <summary>
/// An ordered list that each entry knows its place in, so taking one out costs the same however long
/// the list is: the entry leaves a hole that enumeration skips, and the holes are closed, keeping the
/// order, once they make up half the list or a position is asked for.
/// </summary>
public sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    readonly Action<T, int> placed;
    T?[] items = Array.Empty<T?>();
    int used, holes, version;

    /// <param name="placed">Tells an entry its place whenever it is added or moved.</param>
    internal SlotList(Action<T, int> placed) => this.placed = placed;

    public int Count => used - holes;

    public T this[int index]
    {
        get
        {
            if (holes > 0) Close();
            if ((uint)index >= (uint)used) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    /// <summary>The raw length, holes included: an upper bound for <see cref="At"/>.</summary>
    internal int Span => used;

    /// <summary>The entry at a raw position, or null for a hole.</summary>
    internal T? At(int slot) => items[slot];

    internal void Add(T item)
    {
        if (used == items.Length) Array.Resize(ref items, Math.Max(4, used * 2));
        items[used] = item;
        placed(item, used++);
    }

    internal void RemoveAt(int slot)
    {
        if (items[slot] == null) return;
        items[slot] = null;
        holes++;
        if (holes >= 8 && holes * 2 >= used) Close();
    }

    internal T[] Snapshot()
    {
        if (Count == 0) return Array.Empty<T>();
        var copy = new T[Count];
        var n = 0;
        for (var i = 0; i < used; i++)
            if (items[i] is { } item) copy[n++] = item;
        return copy;
    }

    void Close()
    {
        var n = 0;
        for (var i = 0; i < used; i++)
        {
            if (items[i] is not { } item) continue;
            if (n != i)
            {
                items[n] = item;
                placed(item, n);
            }
            n++;
        }
        Array.Clear(items, n, used - n);
        used = n;
        holes = 0;
        version++;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly SlotList<T> list;
        readonly int version;
        int index;
        T? current;

        internal Enumerator(SlotList<T> list)
        {
            this.list = list;
            version = list.version;
            index = -1;
            current = null;
        }

        public readonly T Current => current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != list.version) throw new InvalidOperationException("the list was reordered while it was enumerated");
            while (++index < list.used)
            {
                current = list.items[index];
                if (current != null) return true;
            }
            current = null;
            return false;
        }

        public void Reset()
        {
            index = -1;
            current = null;
        }

        public readonly void Dispose() { }
    }
}
