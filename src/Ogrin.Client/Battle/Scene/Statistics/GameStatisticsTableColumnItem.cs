/*
 * Shows one column title with an underline and, while its column sorts the rows, an arrow for the
 * direction. SetData stores the counter and the callback, and a tap passes that counter back,
 * leaving the choice of direction to the header.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The title of one column of the statistics, which sorts by it when tapped.</summary>
public sealed class GameStatisticsTableColumnItem : Component
{
    /// <summary>
    /// The outer area stays when SetEmpty switches off the button inside it, and so holds the
    /// column's width.
    /// </summary>
    public static readonly Template<GameStatisticsTableColumnItem> Template = Item<GameStatisticsTableColumnItem>(p => Area(
        p.m_Button = Tappable(
            p.OnClickButton,
            Layer(Surface.Card),
            p.m_BackgroundImage = Picture(Shapes.Band).Height(3).Dock(Alignment.Bottom),
            Row(p.m_TitleText = Caption(), p.m_ArrowImage = Icon(22).Tint(ColorType.Complete)).Gap(4).Centered()).Still().Fill(2)));

    private VXButton m_Button = null!;
    private VXImage m_BackgroundImage = null!;
    private VXImage m_ArrowImage = null!;
    private VXText m_TitleText = null!;
    private GameStatType m_Type;
    private Action<GameStatType>? m_OnClickAction;

    public void SetData(GameStatType type, bool isSorted, bool isBigEndian, Action<GameStatType> onClick)
    {
        (m_Type, m_OnClickAction) = (type, onClick);
        // Undoes an earlier SetEmpty, as the same slot serves one page after another.
        m_Button.SetActive(true);
        // Coloured before the title, which copies this colour when its column is sorted.
        m_BackgroundImage.SetColorType(isSorted ? ColorType.Complete : ColorType.HP);
        (m_TitleText.Text, m_TitleText.Color) = (type.GetTitle(), isSorted ? m_BackgroundImage.Color : Color.White);
        m_ArrowImage.SetActive(isSorted);
        // The down arrow means that the largest value comes first.
        m_ArrowImage.Sprite = isBigEndian ? Shapes.ArrowDown : Shapes.ArrowUp;
    }

    /// <summary>Keeps its place on a page that has fewer columns.</summary>
    public void SetEmpty() => m_Button.SetActive(false);

    public void OnClickButton() => m_OnClickAction?.Invoke(m_Type);
}
