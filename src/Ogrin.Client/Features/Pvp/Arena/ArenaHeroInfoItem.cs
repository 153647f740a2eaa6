/*
 * Shows one of two stacked objects, the empty place or the filled card, and SetData chooses
 * between them. The template builds both and hands their parts to the fields, so SetData only
 * switches and fills and can be called again for another hero.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero's card on the matching screens, or the empty place for one.</summary>
public sealed class ArenaHeroInfoItem : Component
{
    public static readonly Template<ArenaHeroInfoItem> Template = Item<ArenaHeroInfoItem>(p => Stack(
        Well(Glyph("heroes").Tint(Palette.Quiet)).Centered().Ref(out p.m_EmptyObject),
        Row(
            p.m_FaceImage = Icon(IconSize.Large),
            Column(
                Row(p.m_RoleImage = Icon(IconSize.Small), p.m_NameText = Heading().Grow()).Gap(Space.Small),
                Row(p.m_LevelText = Caption(), p.m_EvoStarItem = Embed(EvoStarItem.Leading))).Gap(Space.Small).Grow())
            .On(Surface.Card).Ref(out p.m_NotEmptyObject)).Size(400, 128));

    private GameObject m_EmptyObject = null!;
    private GameObject m_NotEmptyObject = null!;
    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;
    private VXImage m_RoleImage = null!;
    private VXImage m_FaceImage = null!;
    private EvoStarItem m_EvoStarItem = null!;

    public void SetData(OgrinHeroData? heroData)
    {
        // Level 0 counts as no hero, just as null does.
        m_EmptyObject.SetActive(heroData is null or { level: 0 });
        m_NotEmptyObject.SetActive(!m_EmptyObject.ActiveSelf);
        // The card is hidden by now, so its old texts and sprites can stay until the next hero
        // overwrites them.
        if (heroData is null or { level: 0 })
            return;

        // Roles count from 1: role 1 gives IconRole_1 itself and role 3 the value two after it, so
        // the role icons must stay consecutive in SpriteType.
        m_RoleImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconRole_1 + (heroData.role - 1));
        m_FaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(heroData.faceImage);
        m_NameText.Text = heroData.name;
        m_LevelText.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, heroData.level);
        m_EvoStarItem.SetEvo(heroData.evo);
    }
}
