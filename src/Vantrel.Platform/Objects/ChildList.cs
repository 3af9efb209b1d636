using System.Collections;
using System.Collections.Generic;

namespace Vantrel.Platform.Objects;

/// <summary>The direct children of a transform. The indexer and <see cref="Count"/> see every entry until compaction
/// (as <see cref="Transform.GetChild"/> does); a foreach skips children destroyed or moved away and stops at the
/// children the walk began with, so destroying, adding or re-parenting while walking is safe.</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    readonly Transform owner;

    internal ChildList(Transform owner) => this.owner = owner;

    public int Count => owner.ChildEntries.Count;

    public Transform this[int index] => owner.ChildEntries[index];

    // PERF: a struct enumerator, so a foreach over children allocates nothing.
    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Transform>
    {
        readonly Transform owner;
        readonly int end;
        int index;

        internal Enumerator(Transform owner)
        {
            this.owner = owner;
            end = owner.ChildEntries.Count;
            index = -1;
        }

        public Transform Current => owner.ChildEntries[index];

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // A walk held across frames (in a coroutine) may outlive a compaction: never read past the list.
            while (++index < end && index < owner.ChildEntries.Count)
                if (owner.HoldsChildAt(index)) return true;
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
