namespace Mivora.Engine;

/// <summary>Walks, without allocating, the children that a layout places.</summary>
internal struct LaidOutChildren(List<SceneObject> children)
{
    private int index = -1;

    public readonly Rect Current => children[index].Rect;

    public readonly LaidOutChildren GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++index < children.Count)
        {
            if (Current.IsLaidOut) return true;
        }

        return false;
    }
}
