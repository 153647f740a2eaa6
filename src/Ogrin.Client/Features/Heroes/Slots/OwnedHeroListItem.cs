/*
 * Fills a row with a hero's card and name, both from the same hero data.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero's card with the hero's name beside it.</summary>
public sealed class OwnedHeroListItem : VXScrollRectItem
{
    public static readonly Template<OwnedHeroListItem> Template = Item<OwnedHeroListItem>(p =>
        Row(p.m_CardGenerator = Generator(HeroListItem.Template).Width(120), p.m_NameText = Heading().Wrapped().Grow())
            .Gap(Space.Large).On(Surface.Card));

    private VXPrefabGenerator m_CardGenerator = null!;
    private VXText m_NameText = null!;

    public void SetData(OgrinHeroData heroData)
    {
        // The card comes from a generator, so it has to be fetched from there before it can be
        // filled.
        m_CardGenerator.Get<HeroListItem>().SetHeroData(heroData);
        m_NameText.Text = heroData.name;
    }
}
