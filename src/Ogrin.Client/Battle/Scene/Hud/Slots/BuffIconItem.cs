using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>One buff on a slot, with the number of its stacks.</summary>
public sealed class BuffIconItem : Component
{
    public const float Side = 32;

    public static readonly Template<BuffIconItem> Template = Item<BuffIconItem>(p =>
        Stack(p.m_IconImage = Icon(Side), p.m_NumberText = Caption().Outlined().At(Alignment.BottomRight, 2, -Space.Small)).Size(Side));

    private VXImage m_IconImage = null!;
    private VXText m_NumberText = null!;

    public void Show(Sprite? iconSprite, int number, int index)
    {
        GameObject.SetActive(true);
        Transform.SiblingIndex = index;
        m_IconImage.Sprite = iconSprite;
        SetNumber(number);
    }

    /// <summary>Written into the label's own room, as stacks come and go all through a fight.</summary>
    public void SetNumber(int number)
    {
        if (number >= 2)
            m_NumberText.SetNumber(number);
        else
            m_NumberText.Text = "";
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Builds the count as long as the most stacks make it, while the battle loads: its outline copies the digits a dozen times, and a
    /// slot's first count grew the label's room and drew its glyphs in the middle of a fight, some 1.6 KB. It is built twice over, with
    /// the label emptied after each, as a count comes and goes: the second count after an empty label still made 176 B.
    /// </summary>
    public void Warm(int mostStacks)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            m_NumberText.SetNumber(mostStacks);
            _ = m_NumberText.Mesh;
            m_NumberText.Text = "";
            _ = m_NumberText.Mesh;
        }
    }
}
