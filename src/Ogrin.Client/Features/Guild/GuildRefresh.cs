using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// Keeps the player's copy of his guild in step with what the other members do. The server tells the player only of his own changes, but
/// the guild's chat tells every member of a change of rank, an exile, a gift or a new building: such news marks the copy stale, and one
/// quiet request reads the guild again, after which the guild screens that are open show it as it is.
/// </summary>
public static class GuildRefresh
{
    /// <summary>The store for whose guild a read is on its way; a restart's new store starts afresh.</summary>
    private static AccountDataStore? s_ReadingFor;

    /// <summary>Raised when the guild has been read again after news of it, with the player's copy up to date.</summary>
    public static event Action? refreshedAction;

    /// <summary>Raised with the guild's id when a guild that the player applied to has turned his application away.</summary>
    public static event Action<string?>? declinedAction;

    /// <summary>Whether news of the guild has come since it was last read.</summary>
    private static bool s_IsStale;

    /// <summary>The guild that the player has asked to leave, whose news of his leaving is no news to him.</summary>
    private static string? s_LeavingGid;

    /// <summary>
    /// Whether a line of the guild's chat says that someone else has changed the guild. A member who is sent away hears only that he
    /// has left the guild's room, and not why.
    /// </summary>
    public static bool IsNewsOfChange(ChatData entry) => entry.chatType == CHAT_TYPE.GUILD && entry.chatFunc switch
    {
        CHAT_FUNC.SYSTEM_MSG => IsChange(entry.chatSubType) && !entry.IsMyMessage(),
        CHAT_FUNC.LEAVE => entry.IsMyMessage() && AccountDataStore.s_Instance.IsOnGuildMembership(),
        _ => false,
    };

    private static bool IsChange(CHAT_SUB_TYPE subType) => subType
        is CHAT_SUB_TYPE.CHANGE_SETTING or CHAT_SUB_TYPE.SIGNUP or CHAT_SUB_TYPE.ACCEPT_SIGNUP or CHAT_SUB_TYPE.DENY_SIGNUP
        or CHAT_SUB_TYPE.CHANGE_AUTH or CHAT_SUB_TYPE.EXILE_SIGNUP or CHAT_SUB_TYPE.SECEDE_SIGNUP or CHAT_SUB_TYPE.DONATE_STOCK
        or CHAT_SUB_TYPE.UPGRADE_BUILDING or CHAT_SUB_TYPE.JOIN_GUILD_BATTLE_REWARD or CHAT_SUB_TYPE.REJOIN_GUILD_BATTLE
        or CHAT_SUB_TYPE.GET_COIN_DEFENSE_BONUS or CHAT_SUB_TYPE.GET_COIN_BROKEN_GUILD;

    public static void Declined(string? gid) => declinedAction?.Invoke(gid);

    /// <summary>The player leaves his guild of his own accord: the read that the news of it may set off finds him out, and says nothing.</summary>
    public static void Leaves(string? gid) => s_LeavingGid = gid;

    /// <summary>Hears a line of the guild's chat as it arrives.</summary>
    public static void Hear(ChatData entry)
    {
        if (IsNewsOfChange(entry))
            MarkStale();
    }

    /// <summary>Reads the guild again, or once more after the read that is on its way, which may have left before the news.</summary>
    public static void MarkStale()
    {
        s_IsStale = true;
        if (s_ReadingFor != AccountDataStore.s_Instance)
            Read();
    }

    /// <summary>A player who is no longer in a guild is told so on the guild's island, and goes back to the lobby; true if he is still in one.</summary>
    public static bool LeaveIslandUnlessMember()
    {
        if (AccountDataStore.s_Instance.IsOnGuildMembership())
            return true;

        SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.GUILD_NON_SIGNUP_MESSAGE, UITextEnum.COMMON_OK)
            .SetClickButtonAction(() => BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby));
        return false;
    }

    /// <summary>
    /// Reads the guild; <paramref name="wasMember"/> carries over from a read that news overtook, since that read may already have
    /// taken the player out of the guild that he was in when the news began.
    /// </summary>
    private static void Read((string? Id, string? Name)? wasIn = null)
    {
        var store = AccountDataStore.s_Instance;
        // The guild's id and name, since the read empties the player's copy of a guild that he is no longer in.
        wasIn ??= store.IsOnGuildMembership() ? (store.guildData._id, store.guildData.name) : null;
        (s_ReadingFor, s_IsStale) = (store, false);
        OgrinHandler.Inst.doGetGuildDataQuietly()
            .SetSuccessAction(() => OnRead(store, wasIn))
            .SetFailureAction(_ => OnFailed(store));
    }

    private static void OnRead(AccountDataStore store, (string? Id, string? Name)? wasIn)
    {
        if (store != AccountDataStore.s_Instance)
            return;

        s_ReadingFor = null;
        if (s_IsStale)
        {
            Read(wasIn);
            return;
        }

        var isMember = store.IsOnGuildMembership();
        if (isMember)
            s_LeavingGid = null;
        if (wasIn is null && isMember)
            Welcome(store);
        refreshedAction?.Invoke();
        if (wasIn is not { } guild)
            return;

        if (BaseOperatorUnit.instance?.sceneType == PlaySceneType.GuildBase)
            LeaveIslandUnlessMember();
        else if (!isMember && guild.Id != s_LeavingGid)
            GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUIText(UITextEnum.GUILD_EXPELLED, guild.Name ?? ""));
    }

    /// <summary>A guild that the player applied to has taken him in: he is told, and joins its chat.</summary>
    private static void Welcome(AccountDataStore store)
    {
        ChatManager.Inst.JoinChat(CHAT_TYPE.GUILD, store.guildData._id);
        GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUIText(UITextEnum.GUILD_ACCEPTED, store.guildData.name ?? ""));
    }

    /// <summary>The guild stays stale until the next news reads it, unless a screen asks for it first.</summary>
    private static void OnFailed(AccountDataStore store)
    {
        if (store != AccountDataStore.s_Instance)
            return;

        s_ReadingFor = null;
        s_IsStale = true;
    }
}
