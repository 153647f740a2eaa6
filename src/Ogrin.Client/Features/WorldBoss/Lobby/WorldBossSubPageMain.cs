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

    private void UpdateBaseReward()
    {
        foreach (var (i, chest) in m_WorldBossBaseRewardItems.Index())
        {
            var row = Tables.dtWorldBossBaseReward.Values.ElementAtOrDefault(i);
            chest.SetActive(row is not null);
            if (row is not null)
                chest.SetData(row.Grade, row.Count).SetOnClickItem(OnClickBaseRewardItem);
        }
    }

    private void OnClickBaseRewardItem(int grade) => OgrinHandler.Inst.doTakeWorldBossChest(grade).SetSuccessAction(() =>
    {
        UpdateBaseReward();
        GlobalPopupManager.Inst.ShowPopup(
            RewardResultListPopup.Template, new RewardResultListPopup.Args(RewardResultPopupType.WorldBossBase));
    });
}
