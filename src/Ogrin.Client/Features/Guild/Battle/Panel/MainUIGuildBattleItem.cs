using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The main menu's way to the guild battle: the time left in the season, grey until the guild has deployed its defence. It shows only in
/// season and to a member of a guild.
/// </summary>
public sealed class MainUIGuildBattleItem : Component
{
    public static readonly Template<MainUIGuildBattleItem> Template = Item<MainUIGuildBattleItem>(p =>
        Stack(Pill(p.m_TimeTextLinker = Countdown(Caption())).Greyable(out p.m_GrayScaleGroup).Ref(out p.m_EntryObject)).PassesPointer());

    private TimeTextLinker m_TimeTextLinker = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;

    /// <summary>What hides out of season. The item itself stays, so that it hears of its next activation.</summary>
    private GameObject m_EntryObject = null!;

    /// <summary>The menu's button that carries the entry. It leads to the attack once the defence is deployed.</summary>
    public static VXButton Button() =>
        MenuButton("guild", UITextEnum.BATTLE_TOWER_TARGET_GUILD, OnClickButton).Named("GuildBattle")
            .Wearing(Embed(Template).At(Alignment.Top, -Space.Large));

    public void UpdateUI()
    {
        if (Tables.GetCurrentGBSeason() > 0 && Store.IsOnGuildMembership())
        {
            m_TimeTextLinker.timeEndAction = UpdateUI;
            m_TimeTextLinker.SetServerEndTime(Tables.GetCurrentGBSeasonEndTime());
            m_GrayScaleGroup.SetActive(Store.guildBattleData.placement == 0);
            m_EntryObject.SetActive(true);
        }
        else
        {
            m_EntryObject.SetActive(false);
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        UpdateUI();
    }

    /// <summary>Says what stands in the way, in order: the guild, the level that raises its battle tower, and its deployed defence.</summary>
    private static void OnClickButton()
    {
        const int tower = (int)GUILD_BUILDING.BATTLE_TOWER;
        if (!Store.IsOnGuildMembership())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        else if (!Tables.IsUnlockGuildBuilding(tower))
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_BATTLE_LEVEL_LIMIT_MESSGE,
                Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, Datatable.Read(Tables.dtGuildBuilding, tower, row => row.EnableHallLv)));
        else if (Store.guildBattleData.placement != 1)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_TOWER_ORGANIZE_MSG);
        else
        {
            Store.isGuildBattleJoin = true;
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase);
        }
    }
}
