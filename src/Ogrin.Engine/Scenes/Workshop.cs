namespace Ogrin.Engine.Scenes;

/// <summary>
/// Where templates and scenes are put together. While it is open, a new object without a parent stays dormant, so that no
/// component is called before all of its references are filled.
/// </summary>
internal sealed class Workshop
{
    private readonly List<GameObject> made = [];
    private int depth;

    public bool IsOpen => depth > 0;

    public void Add(GameObject gameObject) => made.Add(gameObject);

    public void Open() => depth++;

    /// <summary>Leaves the workshop, and gives the objects that the outermost user must now wake.</summary>
    public GameObject[] Close()
    {
        if (--depth > 0)
            return [];

        GameObject[] roots = [.. made.Where(gameObject => gameObject.IsDormant)];
        made.Clear();
        return roots;
    }
}
