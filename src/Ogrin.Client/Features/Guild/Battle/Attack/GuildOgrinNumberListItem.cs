using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A mark for one slot of a rival guild: numbered while it stands, blank once it has fallen, absent beyond the guild's slots.</summary>
public sealed class GuildOgrinNumberListItem : Component
{
    public static readonly Template<GuildOgrinNumberListItem> Template = Item<GuildOgrinNumberListItem>(p => Stack(
        Stack(Icon(Shapes.Bead, 36).Tint(Palette.Raised), p.m_NumberText = Caption().Centered()).Ref(out p.m_NumberImage)).Size(36));

    private GameObject m_NumberImage = null!;
    private VXText m_NumberText = null!;

    public void SetData(string? idTargetGuild, int slotIndex)
    {
        var target = Store.guildBattleTargetDic.GetValueOrDefault(idTargetGuild ?? "");
        m_NumberImage.SetActive(slotIndex <= (target?.totalSlotCount ?? 0));
        m_NumberText.Text = slotIndex <= (target?.liveSlotCount ?? 0) ? Numbers.ToText(slotIndex) : "";
    }
}
