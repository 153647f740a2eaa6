namespace Ogrin.Client.UI;

/// <summary>On the content of a plain vertical scroll view: keeps only the lines of objects near the view active.</summary>
public sealed class UIScrollRectOverlapHandler(float scrollRectHeight, float lineHeight, int maxCountPerLine) : Component
{
    private readonly List<GameObject> Lt_TempList = [];
    private GameObject[][] Lt_ObjectList = [];
    private int MaxLineCount;
    private int CurrentLineIndex;

    public void Init() => MaxLineCount = Mathf.FloorToInt(scrollRectHeight / lineHeight);

    /// <summary>Collects an object for the next <see cref="Force"/>.</summary>
    public void SetListItem(GameObject obj) => Lt_TempList.Add(obj);

    public void Force()
    {
        SetListItems(Lt_TempList);
        Lt_TempList.Clear();
    }

    public void SetListItems(IEnumerable<GameObject> objs)
    {
        (Lt_ObjectList, CurrentLineIndex) = ([.. objs.Chunk(maxCountPerLine)], -1);
        OnDrag();
    }

    /// <summary>To be called whenever the content moves.</summary>
    public void OnDrag()
    {
        var line = (int)(RectTransform.OffsetMax.Y / lineHeight);
        if (line == CurrentLineIndex)
            return;

        CurrentLineIndex = line;
        for (var i = 0; i < Lt_ObjectList.Length; i++)
        {
            foreach (var obj in Lt_ObjectList[i])
                obj.SetActive(i >= line && i <= line + MaxLineCount);
        }
    }
}
