using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The buffs, or the debuffs, of a slot: a few icons, and a mark when there are more.</summary>
public sealed class BuffIconRow : Component
{
    public static readonly Template<BuffIconRow> Template = Item<BuffIconRow>(p =>
    {
        p.m_Free.AddRange(Repeat(Capacity, _ => Embed(BuffIconItem.Template).Hidden()));
        return Row([.. p.m_Free, Icon(Shapes.Plus, 18).Tint(Palette.Text).Hidden().Ref(out p.m_OverflowObject)]).Gap(2);
    });

    private const int Capacity = 4;

    private readonly List<BuffIconItem> m_Free = new(Capacity);
    private readonly List<BuffIconItem> m_Shown = new(Capacity);
    private GameObject m_OverflowObject = null!;

    /// <summary>Adds an icon at one end. In a full row it takes the place of the last.</summary>
    public void Show(Sprite? sprite, int number, bool isLast)
    {
        if (m_Free.Count == 0)
            Hide(m_Shown.Count - 1, isOverflowing: true);

        var (icon, position) = (m_Free[0], isLast ? m_Shown.Count : 0);
        m_Free.RemoveAt(0);
        m_Shown.Insert(position, icon);
        icon.Show(sprite, number, position);
    }

    public void Hide(int index, bool isOverflowing)
    {
        m_OverflowObject.SetActive(isOverflowing);
        if ((uint)index >= m_Shown.Count)
            return;

        var icon = m_Shown[index];
        m_Shown.RemoveAt(index);
        m_Free.Add(icon);
        icon.Hide();

        // The shown icons stay the first children, so that a position in the row is also a sibling index.
        icon.Transform.SiblingIndex = Capacity - 1;
    }

    public void SetNumber(int index, int number)
    {
        if ((uint)index < m_Shown.Count)
            m_Shown[index].SetNumber(number);
    }

    public void Clear()
    {
        while (m_Shown.Count > 0)
            Hide(0, isOverflowing: false);
    }
}
