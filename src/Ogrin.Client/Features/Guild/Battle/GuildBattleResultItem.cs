/*
 * Presents the outcome of a guild battle attack in timed steps. SetData fills in the defender and
 * resets both figures at once; after the interval the damage counts up from 0, and when the count
 * ends its callback reveals the share.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The result of an attack in a guild battle: the defender, and the damage counted up and then given as a share of its hit points.</summary>
public sealed class GuildBattleResultItem : Component
{
    public static readonly Template<GuildBattleResultItem> Template = Item<GuildBattleResultItem>(p => Frame(
        p.m_OgrinListItem = Embed(GuildFormEditOgrinListItem.Template),
        Heading(UITextEnum.BATTLE_RESULT_TOTAL_DAMAGE),
        Row(p.m_TotalText = Display(), p.m_TotalPercentText = Strong().Tint(Palette.Quiet))).Centered().MinWidth(Width.Small));

    private GuildFormEditOgrinListItem m_OgrinListItem = null!;
    private VXText m_TotalText = null!;
    private VXText m_TotalPercentText = null!;

    public void SetData(
        int slotIndex,
        OgrinSlot slot,
        OgrinDictionary<int, int>? guildResearchSkill,
        long totalDamage,
        float totalDamagePercent,
        float interval,
        float duration)
    {
        m_OgrinListItem.SetData(slot, guildResearchSkill, GuildFormEditOgrinListItem.SlotUIMode.Defense);
        m_TotalText.ChangeNumberInit(0, StringFormat.COMMON_HUD);
        // Blank until the count ends, so that a share from an earlier result isn't seen beside the
        // running number.
        m_TotalPercentText.Text = "";
        Defer(() => m_TotalText.ChangeNumberAnimation(totalDamage, duration, ShowShare), interval);

        // The share comes in as a fraction and is multiplied by 100 for display: 0.256 gives 25.6.
        void ShowShare() => m_TotalPercentText.Text =
            Numbers.Format(StringFormat.COMMON_PERCENT_PARENTHESIS, Numbers.ToText(totalDamagePercent * 100, ValueFormat.COMMON_F1));
    }
}
