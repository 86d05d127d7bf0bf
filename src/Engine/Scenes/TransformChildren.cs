using System.Collections;

namespace Campus.Engine.Scenes;

/// <summary>
/// A transform's children, read-only. Its own enumerator is a struct, so that the many walks over children each
/// frame allocate nothing.
/// </summary>
public sealed class TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> _list;

    internal TransformChildren(List<Transform> list) => _list = list;

    public int Count => _list.Count;

    public Transform this[int index] => _list[index];

    public List<Transform>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
