using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The Ogrin that guards a plant, turning in its socket with its name and level.</summary>
public sealed class UIOgrinViewHandler : UICharacterViewHandler
{
    /// <summary>The model takes the whole height of the socket, with its name and level over the room above its head.</summary>
    public static readonly Template<UIOgrinViewHandler> Template = Panel<UIOgrinViewHandler>(p => Stack(
        p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template),
        Column(Row(p.m_NameText = Heading().Grow(), p.m_LevelText = Strong()), Spacer())).Pad(Space.Medium));
}
