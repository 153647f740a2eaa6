using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>How the boss fights this season, and the chests that are earned by fighting it often.</summary>
public sealed class WorldBossSubPageMain : WorldBossSubPageDefault
{
    public static readonly Template<WorldBossSubPageMain> Template = Item<WorldBossSubPageMain>(p => Column(
        Stack(p.m_BattleInfoItem = Embed(GameFormEditBattleInfoItem.Template)).Share(),
        Section(
            UITextEnum.WORLD_BOSS_BASE_REWARD,
            Row(p.m_WorldBossBaseRewardItems = Repeat(ChestCount, _ => Embed(WorldBossBaseRewardItem.Template).Share())))));

    private const int ChestCount = 4;

    private GameFormEditBattleInfoItem m_BattleInfoItem = null!;
    private WorldBossBaseRewardItem[] m_WorldBossBaseRewardItems = [];

    public override void SetData(_Datatable.WorldBoss boss)
    {
        if (Tables.dtStageData.GetValueOrDefault(boss.WorldBossStageID)?.EnemyLeaderInfo() is not { } leader)
            return;

        m_BattleInfoItem.Release();
        m_BattleInfoItem.SetData(Tables.GetCharData(CHARACTER_TYPE.MONSTER, leader.EnemyID)?.ID ?? 0, leader.SkillLv(0));
        if (Tables.dtWorldBossOptions.GetValueOrDefault(boss) is { Count: > 0 } options)
            m_BattleInfoItem.SetWorldBossOption(options);
        UpdateBaseReward();
    }

    /// <summary>
    /// A chest for each of the first rows, in their order. The rows are walked rather than indexed: the library's indexing of an ordered
    /// map's values has no precompiled code, and was compiled in the frame that filled the page.
    /// </summary>
    private void UpdateBaseReward()
    {
        var shown = 0;
        foreach (var row in Tables.dtWorldBossBaseReward.Values)
        {
            if (shown == m_WorldBossBaseRewardItems.Length)
                break;
            var chest = m_WorldBossBaseRewardItems[shown++];
            chest.SetActive(true);
            chest.SetData(row.Grade, row.Count).SetOnClickItem(OnClickBaseRewardItem);
        }

        for (; shown < m_WorldBossBaseRewardItems.Length; shown++)
            m_WorldBossBaseRewardItems[shown].SetActive(false);
    }

    private void OnClickBaseRewardItem(int grade) => OgrinHandler.Inst.doTakeWorldBossChest(grade).SetSuccessAction(() =>
    {
        UpdateBaseReward();
        GlobalPopupManager.Inst.ShowPopup(
            RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.WorldBossBase));
    });
}
