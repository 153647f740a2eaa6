/*
 * Shows one skill's icon, name and description from its table row.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One skill of an enemy. It is as tall as its description needs.</summary>
public sealed class GameFormEditSkillItem : Component
{
    public static readonly Template<GameFormEditSkillItem> Template = Item<GameFormEditSkillItem>(p => Row(
        p.m_SkillIconImage = Portrait(Metrics.Target).Align(Alignment.Top),
        Column(p.m_SkillNameText = Caption(), p.m_SkillDescText = Note().Wrapped()).Gap(0).Share()));

    private VXRawImage m_SkillIconImage = null!;
    private VXText m_SkillNameText = null!;
    private VXText m_SkillDescText = null!;

    public void SetData(_Datatable.ActiveSkill skill, int skillLv)
    {
        m_SkillIconImage.AsyncLoadTexture(skill.Icon);
        m_SkillNameText.Text = skill.SkillName();
        // The description is worked out for the given level. GameFormEditBattleInfoItem has
        // already scaled that level for the fatal skill, so it must not be scaled again here.
        m_SkillDescText.Text = SkillTexts.GetActiveSkillDesc(skill, skillLv);
    }
}
