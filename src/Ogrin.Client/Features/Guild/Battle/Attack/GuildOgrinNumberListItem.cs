using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A mark for one slot of a rival guild: numbered while it stands, blank once it has fallen, absent beyond the guild's slots.</summary>
public sealed class GuildOgrinNumberListItem : Component
{
    // A mark beyond the guild's slots is gone from the row's grid, so that the row is as tall as the marks that it shows.
    public static readonly Template<GuildOgrinNumberListItem> Template = Item<GuildOgrinNumberListItem>(p =>
        Stack(Icon(Shapes.Bead, 36).Tint(Palette.Raised), p.m_NumberText = Caption().Centered()).Size(36).Ref(out p.m_NumberImage));

    private GameObject m_NumberImage = null!;
    private VXText m_NumberText = null!;

    public void SetData(string? idTargetGuild, int slotIndex)
    {
        var target = Store.guildBattleTargetDic.GetValueOrDefault(idTargetGuild ?? "");
        m_NumberImage.SetActive(slotIndex <= (target?.totalSlotCount ?? 0));
        m_NumberText.Text = slotIndex <= (target?.liveSlotCount ?? 0) ? Numbers.ToText(slotIndex) : "";
    }
}
