using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Founding a guild: a name of letters and digits, checked against the banned names, and the founding gold, which the server charges.
/// The founder then joins the new guild's chat.
/// </summary>
public sealed class GuildCreatorPopup : PopupUI
{
    public static readonly Template<GuildCreatorPopup> Template = Popup<GuildCreatorPopup>(p => Window(
        UITextEnum.GUILD_CREATE_1, Width.Small, p.OnClickBtn_Hide,
        Row(Glyph("guild", IconSize.Large).Tint(Palette.Gold), Paragraph(UITextEnum.GUILD_CANNOT_CHANGE_NAME).Tint(Palette.Quiet).Grow()).Gap(Space.Medium),
        p.m_Inputfield = Field(UITextEnum.GUILD_INPUT_NAME, limit: Constant.MaxGuildNameLength).Named("GuildName"),
        // The notice speaks while the name is typed, and after a click on the founding.
        Notice(out p.m_Notice, lines: 1),
        Actions(
            Button(UITextEnum.COMMON_CANCEL, p.OnClickBtn_Hide),
            p.m_CostButton = CostButton(UITextEnum.GUILD_CREATE_2, p.OnClickBtnCreateGuild, Surface.Primary).Named("FoundGuild"))));

    private UICostButtonLinker m_CostButton = null!;
    private VXInputField m_Inputfield = null!;
    private DialogNotice m_Notice = null!;
    private Action<bool>? m_GuildCreateAction;
    private bool m_IsProhibitedNickLoaded;

    /// <summary>Opens the creator; the action runs once the guild is founded, with false.</summary>
    public static GuildCreatorPopup Open(Action<bool>? onCreate)
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(Template);
        popup.SetGuildCreateAction(onCreate);
        return popup;
    }

    public void SetGuildCreateAction(Action<bool>? action) => m_GuildCreateAction = action;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        m_Inputfield.Validator = KeepLettersAndDigits;
        m_Notice.Clear();
        UpdateUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Tables.UnloadProhibitedNick();
        m_IsProhibitedNickLoaded = false;
        CompleteHideAnimation();
    }

    public void UpdateUI() => m_CostButton.SetEnoughCostType(PlayerDataFieldType.Gold, Settings.GuildCreationGold);

    public void OnClickBtnCreateGuild()
    {
        if (!m_CostButton.IsEnoughCost)
        {
            m_CostButton.DefaultNotEnoughAction();
            return;
        }

        if (m_IsProhibitedNickLoaded)
        {
            CheckName();
            return;
        }

        BannedNames.Load(this, () =>
        {
            m_IsProhibitedNickLoaded = true;
            CheckName();
        });
    }

    public void OnClickBtn_Hide() => Hide();

    /// <summary>The name takes letters and digits alone; a space or a mark is left out, and the popup says so at once.</summary>
    private char KeepLettersAndDigits(string text, int index, char added)
    {
        var kept = PlayerNames.CheckValidateInput(text, index, added);
        if (kept == '\0')
            m_Notice.Say(UITextEnum.GUILD_NAME_LETTERS_AND_DIGITS);
        return kept;
    }

    /// <summary>A refused name is said on the popup's own line, since a toast would lie under it.</summary>
    private void CheckName()
    {
        var name = m_Inputfield.Text;
        if (PlayerNames.NameRefusal(name, TextLimitType.GuildName) is { } refusal)
        {
            m_Notice.Say(refusal);
            return;
        }

        Hide();
        OgrinHandler.Inst.doCreateGuild(name).SetSuccessAction(() =>
        {
            ChatManager.Inst.JoinChat(CHAT_TYPE.GUILD, Store.guildData._id);
            m_GuildCreateAction?.Invoke(false);
        });
    }
}
