/*
 * Shows how one enemy fights, as a scrolling column of skill rows above a line of immunities.
 * SetData looks both up in the tables by character id, and SetWorldBossOption can put an options
 * block at the top of the same column. The rows and the block are borrowed from GameObjectPool.
 * Filling appends rows and clears none, so Release must run before the item is filled for another
 * enemy.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>How an enemy fights: the skills worth knowing about, and what it is immune to.</summary>
public sealed class GameFormEditBattleInfoItem : Component
{
    public static readonly Template<GameFormEditBattleInfoItem> Template = Item<GameFormEditBattleInfoItem>(p => Well(
        p.m_SkillScrollRect = ScrollColumn(p.m_NoSkillText = Note(UITextEnum.GAMEFORMEDIT_NO_SKILLS).Wrapped()).Share(),
        Row(Caption(UITextEnum.GAMEFORMEDIT_IMMUNE_ABNORMAL_INFO).Tint(Palette.Gold), p.m_ImmuneAbnormalText = Note().Grow()))
        .Pad(Space.Small + 4).Grow());

    /// <summary>
    /// Zero-based place in the character's skill set, so the second entry gets the scaled level.
    /// </summary>
    private const int FatalSkillIndex = 1;

    private readonly List<GameFormEditSkillItem> m_SkillItems = [];
    private VXScrollRectBase m_SkillScrollRect = null!;
    private VXText m_NoSkillText = null!;
    private VXText m_ImmuneAbnormalText = null!;
    private WorldBossOptionsItem? m_WorldBossOptionsItem;

    public void SetData(int idCharData, int skillLv)
    {
        SetSkillData(idCharData, skillLv);
        SetImmuneAbnormal(idCharData);
    }

    /// <summary>Lists a world boss's options above its skills.</summary>
    public void SetWorldBossOption(IReadOnlyList<_Datatable.WorldBossOption> options)
    {
        // A block that is still held is refilled, so repeated calls don't stack a second one.
        m_WorldBossOptionsItem ??= GameObjectPool.Pop(WorldBossOptionsItem.Template, m_SkillScrollRect.Content);
        m_WorldBossOptionsItem.SetData(options);
        m_WorldBossOptionsItem.Transform.SetAsFirstSibling();
    }

    public void Release()
    {
        m_SkillItems.ForEach(GameObjectPool.Push);
        m_SkillItems.Clear();
        if (m_WorldBossOptionsItem is not null)
            GameObjectPool.Push(m_WorldBossOptionsItem);
        m_WorldBossOptionsItem = null;
    }

    private void SetSkillData(int idCharData, int skillLv)
    {
        // The index counts skipped entries too, so a hidden first skill doesn't move the fatal
        // one. An unknown character gives an empty set.
        foreach (var (index, entry) in (Tables.dtCharSkillSets.GetValueOrDefault(idCharData) ?? []).Index())
        {
            if (entry is null || Tables.dtActiveSkill.GetValueOrDefault(entry.SkillID) is not { IsNoticed: not 0 } skill)
                continue;

            var row = GameObjectPool.Pop(GameFormEditSkillItem.Template, m_SkillScrollRect.Content);
            // The cast drops the fraction and Max keeps the level at 1 or more: at a rate of 0.5,
            // level 5 becomes 2, and level 1 becomes 0, then 1.
            row.SetData(skill, index == FatalSkillIndex ? Math.Max((int)(Settings.FatalRankRate * skillLv), 1) : skillLv);
            m_SkillItems.Add(row);
        }

        m_NoSkillText.SetActive(m_SkillItems.Count == 0);
        m_SkillScrollRect.Content.AnchoredPosition = Vector2.Zero;
    }

    private void SetImmuneAbnormal(int idCharData) =>
        m_ImmuneAbnormalText.Text = Tables.dtCharData.GetValueOrDefault(idCharData)?.GetImmuneAbnormalString();
}
