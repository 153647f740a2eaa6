using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A guild's page: its name, level, members, age, admission, introduction and rules. On the player's own guild a member's row opens the
/// tool box of what the player's rank allows over that member's; on another guild the player may apply.
/// </summary>
public sealed partial class GuildInfoPopup : PopupUI, IShownWith<GuildInfoPopup.Args>
{
    /// <summary>The buttons of the tool box, which index its arrays.</summary>
    public enum ToolBoxButton
    {
        PROFILE,
        PROMOTION,
        DEMOTION,
        EXILE_MEMBER,
        MAX,
    }

    /// <summary>What the popup is shown with: the guild, or nothing.</summary>
    public sealed record Args(GuildData? guild) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [GuildData guild, ..] => new(guild),
            [null, ..] or [] => new((GuildData?)null),
            _ => null,
        };
    }

    private const float m_BeginToolBoxScale = 0.9f;
    private const float m_ToolBoxMargin = 70;
    private const float ToolBoxCellGap = Space.Small;

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private RectTransform m_ToolBoxRectTransform = null!;
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_ToolBoxTail = null!;
    private GameObject m_ToolBoxTail_Up = null!;
    private GameObject m_ToolBoxTail_Down = null!;
    private RectTransform m_InfoBackgroundRectTransform = null!;
    private GameObject m_BtnJoin = null!;
    private GameObject m_BtnSecede = null!;
    private GameObject m_BtnSetting = null!;
    private readonly GameObject[] m_BtnToolBox = new GameObject[(int)ToolBoxButton.MAX];
    private readonly VXText[] m_TextToolBox = new VXText[(int)ToolBoxButton.MAX];
    private GameObject m_ImageTouchOfToolBox1 = null!;
    private VXText m_TextLevel = null!;
    private VXText m_TextMemberCount = null!;
    private VXText m_TextServicePeriod = null!;
    private VXText m_TextJoinType = null!;
    private VXText m_TextIntroduction = null!;
    private VXText m_TextRule = null!;
    private VXText m_TextGuildName = null!;
    private VXText m_NewsText = null!;
    private Action<bool>? m_UpdateCallBackAction;
    private long m_IDSelectedMember = -1;
    private GuildData? m_TargetGuildData;
    private Routine? m_TimeRoutine;
    private Tween? m_ToolBoxTween;
    private bool m_IsClosing;

    /// <summary>Opens a guild's page; the action hears, when it closes, whether the player has left his guild.</summary>
    public static GuildInfoPopup Open(GuildData? guild, Action<bool>? onHide)
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(Template, new Args(guild));
        popup.SetUpdateCallBack(onHide);
        return popup;
    }

    public static string GetGuildAuthorityString(int authority) => Tables.GetUIText(authority switch
    {
        (int)GuildAuthority.Master => UITextEnum.GUILD_AUTHORITY_MASTER,
        (int)GuildAuthority.SubMaster => UITextEnum.GUILD_AUTHORITY_SUB_MASTER,
        (int)GuildAuthority.Elder => UITextEnum.GUILD_AUTHORITY_ELDER,
        _ => UITextEnum.GUILD_AUTHORITY_NORMAL,
    });

    public static string GetGuildAuthorityString(GuildAuthority authority) => GetGuildAuthorityString((int)authority);

    public static string GetJoinMethodString(GuildJoinMehod method) => method switch
    {
        GuildJoinMehod.Public => Tables.GetUIText(UITextEnum.GUILD_JOIN_METHOD_PUBLIC),
        GuildJoinMehod.Approval => Tables.GetUIText(UITextEnum.GUILD_JOIN_METHOD_APPROVAL),
        GuildJoinMehod.Private => Tables.GetUIText(UITextEnum.GUILD_JOIN_METHOD_PRIVATE),
        _ => "",
    };

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_IsClosing = false;
        m_NewsText.SetActive(false);
        m_TargetGuildData = ReadArgs<Args>(values)?.guild;
        UpdateUI();
        CompleteShowAnimation();
    }

    /// <summary>Closes once: a player who leaves as the news of his leaving comes in is not sent away twice.</summary>
    public override void Hide(params object?[] values)
    {
        if (m_IsClosing || !isShow)
            return;

        m_IsClosing = true;
        base.Hide(values);
        m_ScrollRect.Clear();
        m_UpdateCallBackAction?.Invoke(values is [true, ..]);
        CompleteHideAnimation();
    }

    public void SetUpdateCallBack(Action<bool>? action) => m_UpdateCallBackAction = action;

    public void UpdateUI()
    {
        m_ScrollRect.Clear();
        if (m_TargetGuildData is not { } guild)
            return;

        var isMyGuild = Store.IsOurGuild(guild._id);
        // Ranks from the master down; a stable sort keeps the server's order within a rank.
        foreach (var (uid, member) in guild.member.OrderBy(pair => pair.Value.authority))
            m_ScrollRect.GetReuseItem(GuildMemberItem.Template, InitGuildMemberItem).SetData(uid, member, isMyGuild);
        m_ScrollRect.ScrollToFirst();
        m_ToolBoxRectTransform.LocalScale = new Vector3(m_BeginToolBoxScale, m_BeginToolBoxScale, 1);

        m_BtnJoin.SetActive(false);
        m_BtnSecede.SetActive(true);
        m_TextGuildName.Text = guild.name ?? "";
        m_TextLevel.Text = Numbers.ToText(guild.level);
        m_TextMemberCount.Text = Numbers.Format("{0} / {1}", guild.memberCount, guild.maxHeadCount);
        ShowWords(m_TextIntroduction, guild.introduction, UITextEnum.GUILD_INTRODUCTION_EMPTY);
        ShowWords(m_TextRule, guild.rule, UITextEnum.GUILD_RULE_EMPTY);
        m_TextJoinType.Text = GetJoinMethodString(guild.joinMethod);

        StopRoutine(m_TimeRoutine);
        m_TimeRoutine = StartRoutine(UpdateTime());

        if (isMyGuild)
        {
            m_BtnSetting.SetActive(guild.GetGuildMyMemberData()?.authority < GuildAuthority.Elder);
        }
        else
        {
            m_BtnSetting.SetActive(false);
            m_BtnSecede.SetActive(false);
            m_BtnJoin.SetActive(!Store.IsOnGuildMembership() && guild.joinMethod != GuildJoinMehod.Private);
        }

        ShowToolBox(false, null);
    }

    public void InitGuildMemberItem(GuildMemberItem row) => row.SetOnClickBtnItemAction(OnClickItemList);

    public void OnClickItemList(GuildMemberItem row) => ShowToolBox(true, row);

    public void OnClickBackGroundOfToolBox() => ShowToolBox(false, null);

    public void OnValueChanged(Vector2 delta) => ShowToolBox(false, null);

    /// <summary>There is no player profile to show.</summary>
    public void OnClickBtn_ShowProfile()
    {
    }

    public void OnClickBtn_AutorityPromotion() => Confirm(UITextEnum.GUILD_CHANGE_AUTHORITY, PromoteAuthority);

    public void OnClickBtn_AutorityDemotion() => Confirm(UITextEnum.GUILD_CHANGE_AUTHORITY, DemoteAutority);

    public void OnClickBtn_ExileMember() => Confirm(UITextEnum.GUILD_EXILE_MEMBER, ExileMember);

    /// <summary>
    /// Asks before acting on the member whose tool box is open. The page may be drawn again while the question stands, which closes the
    /// box, so the member is the one asked about; one who has left meanwhile is said to be gone.
    /// </summary>
    private void Confirm(UITextEnum question, Action<long, GuildMemberData> act)
    {
        var uid = m_IDSelectedMember;
        SystemPopupManager.Inst.ShowTwoButtonPopup(question).SetClickOKButtonAction(() =>
        {
            if (m_TargetGuildData?.GetGuildMemberData(uid) is { } member)
                act(uid, member);
            else
                OgrinHandler.DefaultRequestFailure(ServerError.GUILD_MEMBER_GONE);
        });
    }

    public void OnClickBtn_Join()
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(GuildJoinPopup.Template, new GuildJoinPopup.Args(m_TargetGuildData));
        popup.SetInitOnceAction(InitJoinPopup);
    }

    public void OnClickBtn_GuildSetting()
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(GuildSettingPopup.Template);
        popup.SetInitOnceAction(InitGuildSettingPopup);
    }

    /// <summary>
    /// Asks before leaving the guild of the page. The guild is the one asked about: news that the player is out of it may empty his copy
    /// of it while the question stands, and the server then tells him that he is no member of it.
    /// </summary>
    public void OnClickBtn_Secede()
    {
        var guild = Store.guildData;
        if (guild.memberCount > 1 && guild.GetGuildMyMemberData()?.authority == GuildAuthority.Master)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.GUILD_MASTER_CANT_SECEDE_SELF);
            return;
        }

        var gid = m_TargetGuildData?._id;
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.GUILD_SECEDE_MESSAGE).SetClickOKButtonAction(() =>
        {
            GuildRefresh.Leaves(gid);
            OgrinHandler.Inst.doSecedeGuild(gid).SetSuccessAction(() => OgrinHandler.Inst.doGetGuildData().SetSuccessAction(OnSeceded));
        });
    }

    public void OnClickBtn_Hide() => Hide(false);

    public void InitJoinPopup(PopupUI popup) => ((GuildJoinPopup)popup).SetJoinAction(OnPopupCallBackJoinSuccess);

    public void InitGuildSettingPopup(PopupUI popup) => ((GuildSettingPopup)popup).SetUpdateAction(UpdateUI);

    /// <summary>A guild that takes all comers has taken the player: the page becomes his own guild's.</summary>
    public void OnPopupCallBackJoinSuccess() => OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() =>
    {
        if (!Store.IsOnGuildMembership())
        {
            // The guild's officers answer the application: until they do, there is nothing more to click.
            m_BtnJoin.SetActive(false);
            SayNews(UITextEnum.GUILD_APPLIED);
            return;
        }

        m_TargetGuildData = Store.guildData;
        ChatManager.Inst.JoinChat(CHAT_TYPE.GUILD, Store.guildData._id);
        UpdateUI();
    });

    private void SayNews(UITextEnum news)
    {
        m_NewsText.Text = Tables.GetUIText(news, m_TargetGuildData?.name ?? "");
        m_NewsText.SetActive(true);
    }

    private void PromoteAuthority(long uid, GuildMemberData member)
    {
        if (member.authority > GuildAuthority.Master)
            OgrinHandler.Inst.doChangeAuthority(m_TargetGuildData!._id, uid, (int)member.authority - 1).SetSuccessAction(UpdateUI);
    }

    private void DemoteAutority(long uid, GuildMemberData member)
    {
        if (member.authority <= GuildAuthority.Elder)
            OgrinHandler.Inst.doChangeAuthority(m_TargetGuildData!._id, uid, (int)member.authority + 1).SetSuccessAction(UpdateUI);
    }

    private void ExileMember(long uid, GuildMemberData _) =>
        OgrinHandler.Inst.doExileMember(m_TargetGuildData!._id, uid).SetSuccessAction(UpdateUI);

    public void SetToolBoxStatusNormal()
    {
        foreach (var button in m_BtnToolBox)
            button.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_ScrollRect.Scrolled = OnValueChanged;
        this.Watch(() => GuildRefresh.refreshedAction += OnGuildRefreshed, () => GuildRefresh.refreshedAction -= OnGuildRefreshed);
        this.Watch(() => GuildRefresh.declinedAction += OnDeclined, () => GuildRefresh.declinedAction -= OnDeclined);
    }

    /// <summary>The guild of this page has turned the player's application away: he may apply again.</summary>
    private void OnDeclined(string? gid)
    {
        if (m_TargetGuildData is not { _id: { } id } || id != gid || Store.IsOnGuildMembership())
            return;

        UpdateUI();
        SayNews(UITextEnum.GUILD_DECLINED);
    }

    /// <summary>
    /// The page of the player's own guild follows what the other members change, and closes once he is no longer in it; the page of a
    /// guild that takes him in becomes his own.
    /// </summary>
    private void OnGuildRefreshed()
    {
        if (m_TargetGuildData is { _id: { } id } && m_TargetGuildData != Store.guildData && Store.IsOurGuild(id))
        {
            // The guild that the player applied to has taken him in while its page was open: it becomes his own.
            m_TargetGuildData = Store.guildData;
            UpdateUI();
            SayNews(UITextEnum.GUILD_ACCEPTED);
            return;
        }

        if (m_TargetGuildData != Store.guildData)
            return;

        if (Store.IsOnGuildMembership())
            UpdateUI();
        else
            Hide(true);
    }

    private void OnSeceded()
    {
        ChatManager.Inst.LeaveChat(CHAT_TYPE.GUILD);
        if (BaseOperatorUnit.instance.sceneType == PlaySceneType.GuildBase)
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby);
        Hide(true);
    }

    private IEnumerator UpdateTime()
    {
        while (m_TargetGuildData is { } guild)
        {
            var seconds = (int)((OgrinHandler.Inst.serverTime - guild.createDate) * 0.001);
            m_TextServicePeriod.Text = GameTime.GetFormattedTime(Math.Max(0, seconds), Constant.FormattedTimeSize);
            yield return m_Wait.SetWaitTime(1);
        }
    }

    /// <summary>What the master wrote, as he wrote it; or, where he wrote nothing, a quiet word that says so under its heading.</summary>
    private static void ShowWords(VXText text, string? written, UITextEnum whenEmpty)
    {
        var isEmpty = string.IsNullOrWhiteSpace(written);
        text.Text = isEmpty ? Datatable.Inst.GetUIText(whenEmpty) : written;
        text.Color = isEmpty ? Palette.Quiet : Palette.Text;
    }
}
