/*
 * Shows the name of a grade, the stars won against those possible, and the share in percent.
 * AreaStageStarTable fills the row after taking it from the pool, so SetData writes each text and
 * colour anew.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A row of an area's star table.</summary>
public sealed class AreaStageStarTableItem : Component
{
    /// <summary>The grade under which the stars of boss stages are counted.</summary>
    public const int BossGrade = 0;

    public static readonly Template<AreaStageStarTableItem> Template = Item<AreaStageStarTableItem>(p => Row(
        p.m_TitleText = Strong().Grow(),
        Icon(SpriteType.Icon_FeverStar_Small, IconSize.Small),
        p.m_StageStarText = Strong().Justify(Alignment.Right).Width(96),
        p.m_PercentText = Note().Justify(Alignment.Right).Width(84)).Gap(Space.Small));

    private VXText m_TitleText = null!;
    private VXText m_StageStarText = null!;
    private VXText m_PercentText = null!;

    /// <summary>
    /// Needs a maxStar above 0, which AddItem in the table ensures, because the percentage divides
    /// by it.
    /// </summary>
    public void SetData(int grade, int stageStar, int maxStar)
    {
        m_TitleText.Text = Tables.GetUIText(grade == BossGrade ? UITextEnum.STAGE_GRADE_BOSS : UITextEnum.STAGE_GRADE_START + grade);
        // Grades count from 1 and the colours start at Rank1, hence the 1 taken off: grade 3 gets
        // the colour two above Rank1. The title above adds the grade in full to STAGE_GRADE_START.
        m_TitleText.ApplyColor(grade == BossGrade ? ColorType.Boss : ColorType.Rank1 + (grade - 1));
        m_StageStarText.Text = Numbers.Format(StringFormat.COMMON_CURRENT_MAX, stageStar, maxStar);
        m_StageStarText.Color = stageStar == maxStar ? GlobalDataStore.Inst.GetGameColor(ColorType.FeverStar) : Color.White;
        // Multiplying before the integer division keeps the fraction: 7 of 9 gives 700 / 9 = 77,
        // where 7 / 9 would be 0. The result is rounded down, so 100 appears when all stars are
        // won and not before.
        m_PercentText.Text = Numbers.Format(StringFormat.COMMON_PERCENT_PARENTHESIS, 100 * stageStar / maxStar);
    }
}
