/*
 * Binds the shared defence deck page to the rush, passing the inherited Layout a note with the
 * rush's own text.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The rush's defence deck.</summary>
public sealed class UIRushDeckPageHandler : DefenceDeckPage
{
    public static readonly Template<UIRushDeckPageHandler> Template =
        Item<UIRushDeckPageHandler>(p => Layout(p, Note(UITextEnum.RUSH_DEFENSE_DECK)));
}
