using System.Collections;

namespace PressGame.Platform;

/// <summary>
/// A read-only view of a list whose foreach uses the list's own struct enumerator, so walking the
/// engine's children and components allocates nothing (a foreach over IReadOnlyList boxes one).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    public ListView(List<T> list) => this.list = list;

    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
