/*
 * Holds what the rows of both stat tables share. A subclass's template calls RowLayout, which
 * builds the name, the badge and the grey group and sets their fields, so it must run before a row
 * is filled. Fill then deals the options out over a table's rows, and SetStatConditionUI reads the
 * core to grey the row and choose its badge.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row for one option of a core: its name over the badge of its condition. It is grey while the option does not apply.</summary>
public abstract class StatOptionRow : Component
{
    public const float RowHeight = 68;

    /// <summary>The number of rows that a table has.</summary>
    public const int MaxRows = 6;

    protected VXText m_NameText = null!;
    protected VXGrayScaleGroup m_GrayScaleGroup = null!;

    private GameObject m_ConditionObject = null!;
    private VXImage m_ConditionIcon = null!;
    private VXText m_ConditionText = null!;

    /// <summary>Shows and fills the first rows of a table, and hides the others.</summary>
    public static void Fill<T>(T[] rows, int count, Action<T, int> fill)
        where T : StatOptionRow
    {
        // A count of 4 over six rows fills 0 to 3 and hides 4 and 5. The loop runs over the rows,
        // so a larger count cannot run past the array.
        foreach (var (index, row) in rows.Index())
        {
            row.SetActive(index < count);
            if (index < count)
                fill(row, index);
        }
    }

    public void SetStatConditionUI(int index, OgrinCoreData core)
    {
        m_GrayScaleGroup.SetActive(!core.IsEnableCoreStatByIndex(index));
        // Zero means no condition, and the first of role, race and content that is not zero takes
        // the only badge. The text ids are offsets, so the enum's order matters: role 1 gives
        // ROLE_TANK itself, whereas race 1 gives the entry after RACE_NONE.
        if (core.GetStatConditionRole(index) is var role and not 0)
            ShowCondition(Emblems.Role(role), UITextEnum.CORE_STAT_EQUIP_CONDITION, UITextEnum.ROLE_TANK + (role - 1));
        else if (core.GetStatConditionRace(index) is var race and not 0)
            ShowCondition(Emblems.Race(race), UITextEnum.CORE_STAT_EQUIP_CONDITION, UITextEnum.RACE_NONE + race);
        else if (core.GetStatConditionContent(index) is var content and not 0)
            ShowCondition(
                Emblems.Of(SpriteType.Core_Content_Stat_Start + content), UITextEnum.CORE_STAT_CONDITION_CONTENT, UITextEnum.CONTENT_TYPE_START + content);
        else
            SetConditionActive(false);
    }

    protected void SetConditionActive(bool isActive) => m_ConditionObject.SetActive(isActive);

    /// <summary>
    /// The name column grows, which pushes the subclass's values to the right end of the row.
    /// </summary>
    protected LineLayout RowLayout(params Component[] values) => Row(
    [
        Column(
            m_NameText = Text(),
            Row(m_ConditionIcon = Icon(22), m_ConditionText = Note()).Gap(Space.Small).Hidden().Ref(out m_ConditionObject)).Gap(-4).Grow(),
        .. values,
    ]).Gap(Space.Small).Height(RowHeight).Greyable(out m_GrayScaleGroup);

    private void ShowCondition(Sprite? icon, UITextEnum format, UITextEnum subject)
    {
        (m_ConditionIcon.Sprite, m_ConditionText.Text) = (icon, Tables.GetUIText(format, Tables.GetUIText(subject)));
        SetConditionActive(true);
    }
}
