/*
 * Shows one banned hero, or a minus sign while the place is empty. SetData stores the ID and swaps
 * the two views, and a tap passes the stored ID to the tooltip.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One of the places for a hero that the duel season bans. A tap names the hero.</summary>
public sealed class HeroBanListItem : Component
{
    public static readonly Template<HeroBanListItem> Template = Item<HeroBanListItem>(p => Tappable(p.OnClickItem, Tile(
        Picture(SpriteType.RankBackground_Default).Fill(),
        Icon(SpriteType.IconSign_Minus).At(Alignment.Center).Ref(out p.m_EmptyObject),
        Picture(SpriteType.RankFrame_Default).Fill(),
        Area(
            p.m_FaceImage = Picture().Fill(TileRim),
            Picture(SpriteType.RankFrame_6).Fill(),
            Icon(SpriteType.IconHero_Ban, 52).At(Alignment.BottomRight, -4)).Fill().Hidden().Ref(out p.m_FilledObject))));

    private GameObject m_EmptyObject = null!;
    private GameObject m_FilledObject = null!;
    private VXImage m_FaceImage = null!;
    private int m_idHero;

    /// <summary>
    /// An ID of 0 stands for an empty place. Just one of the two views is on after this call, and
    /// the face is looked up for a real ID alone, so an empty place leaves the old sprite in the
    /// hidden view.
    /// </summary>
    public void SetData(int idHero)
    {
        m_idHero = idHero;
        m_EmptyObject.SetActive(idHero == 0);
        m_FilledObject.SetActive(idHero != 0);
        if (idHero != 0)
            m_FaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(Tables.GetHeroFaceImage(idHero));
    }

    public void OnClickItem() => TooltipManager.Inst.ShowTooltip(TooltipType.HeroBan, RectTransform, m_idHero);
}
