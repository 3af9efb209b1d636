using System.Collections;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>The components of an object. The indexer and <see cref="Count"/> see every entry until compaction (a
/// removed component stays in its place, reading <see cref="Component.IsDestroyed"/>); a foreach skips removed
/// components and stops at those the walk began with, so removing or adding while walking is safe.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    readonly List<Component> items;

    internal ComponentList(List<Component> items) => this.items = items;

    public int Count => items.Count;

    public Component this[int index] => items[index];

    // PERF: a struct enumerator, so a foreach over components allocates nothing.
    public Enumerator GetEnumerator() => new(items);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        readonly List<Component> items;
        readonly int end;
        int index;

        internal Enumerator(List<Component> items)
        {
            this.items = items;
            end = items.Count;
            index = -1;
        }

        public Component Current => items[index];

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < end && index < items.Count)
                if (!items[index].IsDestroyed) return true;
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
