/*
 * Pictures the content of a box from the fields of its BoxCode. The kind decides between the hero
 * and the core look and picks the side badge, a role or race replaces the main icon, and the rank
 * chooses a core's background and frame.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero or a core that is still to be drawn or chosen, pictured by what its box promises.</summary>
public sealed class RewardBMMixItem : RewardItem
{
    public static readonly Template<RewardBMMixItem> Template = Item<RewardBMMixItem>(p => Area(
        p.m_BackgroundImage = Picture().Fill(2),
        p.m_IconImage = Icon(72).At(Alignment.Center, 0, Space.Small),
        p.m_FrameImage = Picture().Fill(),
        p.m_SideIconImage = Icon(40).At(Alignment.TopLeft, -4),
        p.m_EvoStarItem = Embed(EvoStarItem.Template).At(Alignment.Bottom, Space.Small),
        p.m_CountText = CountText().Justify(Alignment.TopRight).Dock(Alignment.Top, Space.Small))
        .Size(Side).OnLongPress(p.OnLongDownItem, p.OnLongUpItem));

    private VXImage m_FrameImage = null!;
    private VXImage m_BackgroundImage = null!;
    private VXImage m_IconImage = null!;
    private VXImage m_SideIconImage = null!;
    private EvoStarItem m_EvoStarItem = null!;
    private VXText m_CountText = null!;

    protected override VXText? Count => m_CountText;

    public void SetBMMix(int idItem, BoxCode box, int count)
    {
        this.idItem = idItem;
        var isRandom = box.Kind is BoxKind.RandomHero or BoxKind.RandomCore;
        // Kinds other than RandomHero and SelectHero take the core look. Only there does rank
        // matter: rank 3 moves both the background and the frame 3 places past their defaults.
        var (icon, background, frame) = box.Kind is BoxKind.RandomHero or BoxKind.SelectHero
            ? (SpriteType.BM_Mix_Hero_Icon, SpriteType.BM_Mix_Default_BG, SpriteType.BM_Mix_Default_Frame)
            : (SpriteType.BM_Mix_Core_Icon, SpriteType.Core_Rank_BG_Default + box.Rank, SpriteType.Core_Rank_Frame_Default + box.Rank);
        // Role goes before race, and 0 in both keeps the icon chosen above. Code 200030215 reads
        // as RandomHero, race 3, role 2, evo 1, rank 5, so the icon is IconRole_1 + 1. Roles count
        // from 1, hence the subtraction; races are offset from IconRace_0.
        if (box.Role != 0)
            icon = SpriteType.IconRole_1 + box.Role - 1;
        else if (box.Race != 0)
            icon = SpriteType.IconRace_0 + box.Race;

        var sprites = SpriteSet.Common;
        m_SideIconImage.Sprite = sprites.GetSprite(isRandom ? SpriteType.BM_Mix_Random_Icon : SpriteType.BM_Mix_Select_Icon);
        m_IconImage.Sprite = sprites.GetSprite(icon);
        m_BackgroundImage.Sprite = sprites.GetSprite(background);
        m_FrameImage.Sprite = sprites.GetSprite(frame);
        m_EvoStarItem.SetEvo(box.Evo);
        m_CountText.Text = FormatCount(count);
    }
}
