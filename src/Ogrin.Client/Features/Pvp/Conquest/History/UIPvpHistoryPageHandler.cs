using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The attack log or the defence log, newest first. Opening the defence log marks its attacks as seen.</summary>
public sealed class UIPvpHistoryPageHandler : PartyListPage<PvpHistoryListItem>
{
    public static readonly Template<UIPvpHistoryPageHandler> Template = Item<UIPvpHistoryPageHandler>(Layout);

    public void InitUI(bool isAttackTab)
    {
        Clear();
        var log = Store.pvpLog;
        if (!isAttackTab && log.CheckRevengeNoti())
            log.SaveRevengeNotiTime();

        foreach (var entry in isAttackTab ? log.battleLog : log.defenseLog)
            AddRow(PvpHistoryListItem.Template).InitData(entry, isAttackTab);
        ShowEmpty(isAttackTab ? UITextEnum.PVP_NO_ATTACK_LOG : UITextEnum.PVP_NO_DEFENSE_LOG);
    }

    protected override void ClearRow(PvpHistoryListItem row) => row.Clear();
}
