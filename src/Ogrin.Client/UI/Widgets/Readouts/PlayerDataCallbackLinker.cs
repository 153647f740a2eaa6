/*
 * Keeps a text, and optionally a maximum text and a gauge, in step with one field of the player's
 * data. Activation asks the current data to call back for that field, the first frame registers
 * for changes, and destruction unregisters with the same field and instance. UpdateData receives
 * the callback and chooses by field how the value is written. Numbers are read again from the
 * store, while names and fields without a case of their own use the string that was passed in.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.UI;

/// <summary>Shows one displayed player value: counted up to, and with its maximum and a gauge where the layout has them.</summary>
public sealed class PlayerDataCallbackLinker(PlayerDataFieldType type, VXText? text, VXText? maxText = null, VXGauge? gauge = null)
    : Component, IPlayerDataField
{
    private const float CountSeconds = 0.4f;

    private readonly VXText? m_Text = text;
    private readonly VXText? m_MaxText = maxText;
    private readonly VXGauge? m_Gauge = gauge;
    private readonly PlayerDataFieldType m_DataFieldType = type;

    /// <summary>Whether a guild's store was last shown exactly rather than in thousands.</summary>
    private bool m_IsExactGuildStore;

    /// <summary>
    /// The type argument is not read: the switch goes by the field given at construction.
    /// </summary>
    public void UpdateData(PlayerDataFieldType type, string data)
    {
        PlayerDataField shown = PlayerDataStore.PlayerData;
        // A field without a value counts as zero.
        int value = shown.ValueOf(m_DataFieldType) ?? 0;
        switch (m_DataFieldType)
        {
            case PlayerDataFieldType.PlayerName:
                SetPlayerName(data);
                break;
            case PlayerDataFieldType.PlayerXP:
                ChangeNumberAnimation(Tables.GetMasterExpRate(value, shown.PlayerLv));
                break;
            case PlayerDataFieldType.Ether or PlayerDataFieldType.DarkEther or PlayerDataFieldType.Lumber or PlayerDataFieldType.Cubic:
                ChangeNumberAnimation(value, shown.MaximumOf(m_DataFieldType));
                break;
            case PlayerDataFieldType.GuildDarkEther or PlayerDataFieldType.GuildLumber or PlayerDataFieldType.GuildCubic:
                ChangeGuildStore(shown.MaximumOf(m_DataFieldType));
                break;
            case PlayerDataFieldType.Gold or PlayerDataFieldType.Ethereum or PlayerDataFieldType.Cash
                or PlayerDataFieldType.GuildPoint or PlayerDataFieldType.GuildCoin:
                ChangeNumberAnimation(value);
                break;
            default:
                m_Text?.Text = data;
                break;
        }
    }

    protected override void OnActivated() => PlayerDataStore.PlayerData.Callback(m_DataFieldType, this);

    protected override void OnFirstFrame() => PlayerDataStore.RegistCallback(m_DataFieldType, this);

    protected override void OnDestroyed() => PlayerDataStore.UnregistCallback(m_DataFieldType, this);

    private void SetPlayerName(string data) =>
        m_Text?.Text = PlayerDataStore.PlayerData.IsNicknameInited ? data : Tables.GetUIText(UITextEnum.POPUP_NICKNAME_INPUT);

    private void ChangeNumberAnimation(int current) => CountTo(current);

    private void ChangeNumberAnimation(int current, int max)
    {
        CountTo(current);
        string maximum = Numbers.Format(StringFormat.COMMON_HUD, max);
        m_MaxText?.Text = Tables.GetUIText(UITextEnum.COMMON_FORMAT_MAX, maximum);
        // The cast comes before the division, so 50 of 200 gives 0.25 where whole numbers would
        // give 0. A maximum of zero leaves the gauge empty instead of dividing by it.
        m_Gauge?.fillAmount = max > 0 ? (float)current / max : 0;
    }

    /// <summary>A guild's store, shown exactly while it is under ten thousand, as the guild's pages show it, and in thousands above.</summary>
    private void ChangeGuildStore(int max)
    {
        // The last arm stands for GuildDarkEther, the one other field that UpdateData sends here.
        var storage = m_DataFieldType switch
        {
            PlayerDataFieldType.GuildLumber => GUILD_BUILDING.STORAGE_LUMBER,
            PlayerDataFieldType.GuildCubic => GUILD_BUILDING.STORAGE_CUBIC,
            _ => GUILD_BUILDING.STORAGE_DARK,
        };
        var building = Store.guildData.building.GetValueOrDefault((int)storage);
        var isExact = building is not null && DisplayRules.IsExactGuildStock(building.point, building.stock);

        // A figure that changes between its two forms is set at once, as counting from one to the other would mean nothing.
        var seconds = isExact == m_IsExactGuildStore ? CountSeconds : 0;
        // Stored only after the duration has been chosen from the old value. The flag starts
        // false, so a first exact figure is set at once.
        m_IsExactGuildStore = isExact;
        m_Text?.ChangeNumberAnimation(isExact ? building!.stock : building?.point ?? 0, isExact ? "{0:N0}" : StringFormat.COMMON_HUD_GUILD, seconds, null);
        m_MaxText?.Text = Tables.GetUIText(UITextEnum.COMMON_FORMAT_MAX, Numbers.Format(StringFormat.COMMON_HUD_GUILD, max));
        // The gauge follows shownPoint in both forms of the text. It is empty when the building is
        // missing or the maximum is zero.
        m_Gauge?.fillAmount = max > 0 ? (float)((building?.shownPoint ?? 0) / max) : 0;
    }

    /// <summary>
    /// Takes a fraction, not a count: 0.25 is written as 25 and fills a quarter of the gauge.
    /// </summary>
    private void ChangeNumberAnimation(float rate)
    {
        m_Text?.SetUseFloat(true);
        CountTo(rate * 100);
        m_Gauge?.fillAmount = rate;
    }

    /// <summary>
    /// A field without a format of its own is written as the bare number.
    /// </summary>
    private void CountTo(double number) =>
        m_Text?.ChangeNumberAnimation(number, m_DataFieldType.GetFormatText() ?? "{0}", CountSeconds, null);
}
