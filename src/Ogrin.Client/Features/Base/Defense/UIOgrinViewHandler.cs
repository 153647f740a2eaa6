using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The Ogrin that guards a plant, turning in its socket with its name and level.</summary>
public sealed class UIOgrinViewHandler : UICharacterViewHandler
{
    public static readonly Template<UIOgrinViewHandler> Template = Panel<UIOgrinViewHandler>(p => Column(
        Row(p.m_NameText = Heading().Grow(), p.m_LevelText = Strong()),
        (p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template)).Grow()).Pad(Space.Medium));
}
