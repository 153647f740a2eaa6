/*
 * Builds one titled row of filter buttons and draws it from a bit mask that the caller owns. Of
 * makes a row from labels, OfStars and OfRanks call it with fixed sets, and Draw has to run after
 * building and again after each change of the mask, since the row keeps no flags itself.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A heading over the tick boxes of one row of conditions. The box at a place stands for the bit of that number.</summary>
public sealed class ConditionRow : Component
{
    private const int StarGrades = 6;
    private const int Ranks = 5;

    private int m_Type;
    private CoreListFilterButtonItem[] m_Buttons = null!;

    public static ConditionRow Of(int type, UITextEnum heading, int columns, params Wording[] labels)
    {
        var row = new ConditionRow { m_Type = type, m_Buttons = [.. labels.Select(CoreListFilterButtonItem.Labelled)] };
        Row(Heading(heading).Wrapped().Width(170), Grid(columns, Metrics.Target, row.m_Buttons).Gap(Space.Small).Grow()).With(row);
        return row;
    }

    public static ConditionRow OfStars(int type, UITextEnum heading)
    {
        // Index 0 is labelled 1, so bit 0 stands for one star and bit 5 for six.
        var row = Of(type, heading, StarGrades, Repeat<Wording>(StarGrades, index => Numbers.ToText(index + 1)));
        foreach (var button in row.m_Buttons)
            button.Marked(Icon(SpriteType.IconHeroStar_0, IconSize.Small));
        return row;
    }

    /// <summary>
    /// Adds the index to CORE_RANK_C, so the five rank texts must follow one another in UITextEnum.
    /// </summary>
    public static ConditionRow OfRanks(int type) =>
        Of(type, UITextEnum.COMMON_RANK, Ranks, Repeat<Wording>(Ranks, index => UITextEnum.CORE_RANK_C + index));

    public void Draw(Func<int, int> bitsOfRow, Action<CoreListFilterButtonItem> onClick, bool isGrey = false)
    {
        // A mask of 5, for instance, has bits 0 and 2 set, which belong to the first and third
        // buttons.
        var bits = bitsOfRow(m_Type);
        foreach (var (index, button) in m_Buttons.Index())
            button.SetData(m_Type, index).SetOnClickItem(onClick).SetCheckBox((bits & (1 << index)) == 0).SetGrayScale(isGrey);
    }
}
