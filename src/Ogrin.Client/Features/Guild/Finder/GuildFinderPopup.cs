/*
 * Lists guilds in a popup and opens the page of the one clicked. Suggestion and search are
 * separate requests, but both end in UpdateUI, which rebuilds the list from
 * Store.suggestGuildInfoData. When a guild's page closes, OnInfoPopupHidden decides whether the
 * finder closes too, and Hide passes the outcome to the action given to Open.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Where a player without a guild looks for one: the guilds that the server suggests for his language, or those whose name he searches.
/// A guild opens its page, from which he applies.
/// </summary>
public sealed class GuildFinderPopup : PopupUI
{
    public static readonly Template<GuildFinderPopup> Template = Popup<GuildFinderPopup>(p => Window(
        UITextEnum.GUILD_FIND_1, Width.Medium, p.OnClickBtn_Hide,
        Row(
            (p.m_InputFieldFind = Field(UITextEnum.GUILD_INPUT_NAME_OF_FIND, limit: 24).Named("GuildSearch")).Grow(),
            Button(Surface.Secondary, p.OnClickBtn_Find, Glyph("search", IconSize.Small), ButtonText(UITextEnum.GUILD_FIND_2)).Named("Find"),
            Button(UITextEnum.GUILD_SUGGESTION, p.OnClickBtn_Suggestion).Named("Suggested"))
            .Gap(Space.Small),
        Stack(
            p.m_GuildListScrollRect = ScrollList(),
            EmptyText(UITextEnum.GUILD_NOT_FOUND).Ref(out p.m_NoGuildListMessage).Hidden())
            .Height(520)));

    private VXScrollRect m_GuildListScrollRect = null!;
    private VXInputField m_InputFieldFind = null!;
    private GameObject m_NoGuildListMessage = null!;
    private Action<bool>? m_UpdateAction;

    /// <summary>Opens the finder; the action hears, when it closes, whether the player has left a guild from one of its pages.</summary>
    public static GuildFinderPopup Open(Action<bool>? onHide)
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(Template);
        popup.SetUpdateAction(onHide);
        return popup;
    }

    public void SetUpdateAction(Action<bool>? action) => m_UpdateAction = action;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        InitUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_GuildListScrollRect.Clear();
        // Reports true when the first value is true; a call with no values, or with false, reports
        // that no guild was left.
        m_UpdateAction?.Invoke(values is [true, ..]);
        CompleteHideAnimation();
    }

    public void InitUI() => OnClickBtn_Suggestion();

    public void OnClickBtn_Suggestion() => OgrinHandler.Inst.doSuggestGuild().SetSuccessAction(UpdateUI);

    public void OnClickBtn_Find()
    {
        // An empty search sends nothing and leaves the present list as it is.
        if (!string.IsNullOrEmpty(m_InputFieldFind.Text))
            OgrinHandler.Inst.doSearchGuild(m_InputFieldFind.Text).SetSuccessAction(UpdateUI);
    }

    public void UpdateUI()
    {
        // Rows go back for reuse before the new ones are taken, so the results replace the old
        // list rather than add to it.
        m_GuildListScrollRect.Clear();
        foreach (var guild in Store.suggestGuildInfoData.Values)
            m_GuildListScrollRect.GetReuseItem(GuildListItem.Template, InitGuildListItem).SetData(guild);
        m_GuildListScrollRect.ScrollToFirst();
        m_NoGuildListMessage.SetActive(Store.suggestGuildInfoData.Count == 0);
    }

    public void InitGuildListItem(GuildListItem row) => row.SetOnClickItem(OnClickListItem);

    /// <summary>
    /// The page opens after the server has answered, since it is given the guild that the store
    /// holds for review by then.
    /// </summary>
    public void OnClickListItem(GuildInfoData guild) => OgrinHandler.Inst.doGetGuildInfo(guild._id).SetSuccessAction(() =>
        GuildInfoPopup.Open(Store.reviewGuildData, OnInfoPopupHidden));

    /// <summary>
    /// The close button reports that no guild was left.
    /// </summary>
    public void OnClickBtn_Hide() => Hide(false);

    private void OnInfoPopupHidden(bool hasLeft)
    {
        if (hasLeft)
        {
            QF.Logger.Info("OnClickListItem true");
            Hide(true);
            return;
        }

        QF.Logger.Info("OnClickListItem false");
        // A member count above zero means that the player now has a guild and needs no finder.
        // Otherwise it stays open, with its list, for another try.
        if (Store.guildData.memberCount > 0)
            Hide(false);
    }
}
