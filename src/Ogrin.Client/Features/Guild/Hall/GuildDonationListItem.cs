/*
 * Shows one gift tier of a resource building and carries out the donation. SetData fixes the
 * building and the tier, and UpdateUI derives the resource, icon, amount and colour from them. A
 * click donates at once when the keep can pay, or after a confirming popup when it cannot. On
 * success the rows are refreshed, the input is held and the effect plays; the effect's end frees
 * the input, closes the popup and tells the player what he gave.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One of the three gifts of a resource to the guild: its amount, painted short when the keep lacks it. A gift that the keep cannot pay
/// is offered for cash for what is missing. After a gift the row's effect plays, holding the input, and then the popup closes.
/// </summary>
public sealed class GuildDonationListItem : Component
{
    /// <summary>
    /// In the order dark ether, lumber, cubic, which the effect index chosen in Donate must follow.
    /// </summary>
    private static readonly Color[] s_EffectColors = GuildStores.Colors;

    public static readonly Template<GuildDonationListItem> Template = Item<GuildDonationListItem>(p => Tappable(
        p.OnClickBtnItem,
        Stack(
            Column(p.m_ImageIcon = Icon(IconSize.Large), p.m_TextCount = Heading().Centered()).Gap(Space.Small).Centered().On(Surface.Card),
            Area([.. p.m_EffectGenerator = Repeat(3, i => AutoEffect(StockEffects.Fanfare(s_EffectColors[i], UITextEnum.COMMON_COMPLETE)))]).Fill().PassesPointer()))
        .Size(220, 240));

    private VXImage m_ImageIcon = null!;
    private VXText m_TextCount = null!;
    /// <summary>
    /// One effect for each resource, not for each tier; Donate plays the one that matches the
    /// building.
    /// </summary>
    private VXEffectGenerator[] m_EffectGenerator = [];
    private int m_DonationCount;
    private int m_Index;
    private BUILDING m_IdBuilding;
    private PlayerDataFieldType m_ResourceType;
    private Color m_DefaultCostTextColor;
    private Action? m_RefreshAction;
    private Action? m_HidePopupAction;

    public void SetData(BUILDING idBuilding, int index, Action? refreshAction, Action? hidePopupAction)
    {
        (m_IdBuilding, m_Index, m_RefreshAction, m_HidePopupAction) = (idBuilding, index, refreshAction, hidePopupAction);
        GameObject.Name = $"Donation{index}";
        UpdateUI();
    }

    /// <summary>
    /// The resource type has to be set before the amount is coloured, since the check of the keep's
    /// stock reads it.
    /// </summary>
    public void UpdateUI()
    {
        foreach (var effect in m_EffectGenerator)
            effect.GameObject.SetActive(false);
        var number = (int)m_IdBuilding;
        // Only building numbers 2 to 4 stand for a resource. Another number leaves m_ResourceType
        // as it was and takes its icon from the first group.
        var isResource = number is >= 2 and <= 4;
        if (isResource)
            m_ResourceType = (PlayerDataFieldType)(number + 16);
        // The icons lie in groups of three, one group to a resource: building 3 at index 2 gives
        // (3 - 2) * 3 + 2, the icon five places after the first.
        m_ImageIcon.Sprite = Art.Sprite(SpriteType.Donation_Icon_DarkEther_0 + (isResource ? (number - 2) * 3 : 0) + m_Index);
        m_DonationCount = m_Index switch
        {
            0 => Settings.GuildDonationNum0,
            1 => Settings.GuildDonationNum1,
            _ => Settings.GuildDonationNum2,
        };
        m_TextCount.Text = GameFormulas.ConvertToPriceMark(Numbers.ToText(m_DonationCount));
        // The same check decides the click, so an amount in the warning colour is one that leads
        // to the cash offer.
        m_TextCount.Color = Store.CheckEnoughCostType(m_ResourceType, m_DonationCount, enoughPopup: false)
            ? m_DefaultCostTextColor
            : GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
    }

    public void OnClickBtnItem()
    {
        if (!Store.IsOnGuildMembership())
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
            return;
        }

        if (Store.CheckEnoughCostType(m_ResourceType, m_DonationCount, enoughPopup: false))
        {
            Donate(false);
            return;
        }

        SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE, [new(m_ResourceType, m_DonationCount)])
            .SetClickOKButtonAction(() => Donate(true));
    }

    /// <summary>
    /// Keeps the text's own colour, so that UpdateUI can restore it after a warning.
    /// </summary>
    protected override void OnCreated() => m_DefaultCostTextColor = m_TextCount.Color;

    protected override void OnActivated()
    {
        foreach (var effect in m_EffectGenerator)
            effect.GameObject.SetActive(false);
    }

    /// <summary>The stores count in thousands, so a small gift barely moves them: the giver is told what went in.</summary>
    private void SayWhatWasGiven(int idItem) => GlobalSystemRewardMsgHandler.ShowMessage(
        Tables.GetUIText(UITextEnum.GUILD_DONATION_DONE, Numbers.Format("{0:N0}", m_DonationCount), Tables.GetItemName(idItem)));

    /// <summary>
    /// The request names the tier by its index and not by its amount; isCash goes out as 1 or 0.
    /// </summary>
    private void Donate(bool isCash)
    {
        var number = (int)m_IdBuilding;
        // Item ids run from 21 for building 2 to 23 for building 4, an offset of 19 where the
        // resource type uses 16. Other buildings give -1.
        var idItem = number is >= 2 and <= 4 ? number + 19 : -1;
        OgrinHandler.Inst.doDonateGuild(idItem, m_Index, isCash ? 1 : 0).SetSuccessAction(() =>
        {
            // The refresh must come before the effect starts: it runs UpdateUI on the popup's
            // rows, this one included, and that switches their effects off.
            m_RefreshAction?.Invoke();
            InputBlocker.inst.SetBlock(this);
            var effect = m_EffectGenerator[m_IdBuilding switch
            {
                BUILDING.MINE => 2,
                BUILDING.LUMBERMILL => 1,
                _ => 0,
            }];
            effect.SetOnCompleteAction(null).SetOnCompleteAction(() =>
            {
                // The hold is released under the same key that set it, before the hide action
                // closes the popup and returns this row to the pool.
                InputBlocker.inst.ResetBlock(this);
                m_HidePopupAction?.Invoke();
                SayWhatWasGiven(idItem);
            });
            effect.GameObject.SetActive(true);
        });
    }
}
