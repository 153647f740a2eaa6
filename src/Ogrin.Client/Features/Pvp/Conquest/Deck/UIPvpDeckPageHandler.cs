/*
 * Adds only a heading to the defence deck page, whose behaviour it takes over unchanged from
 * DefenceDeckPage.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The conquest defence party.</summary>
public sealed class UIPvpDeckPageHandler : DefenceDeckPage
{
    public static readonly Template<UIPvpDeckPageHandler> Template =
        Item<UIPvpDeckPageHandler>(p => Layout(p, Heading(UITextEnum.PVP_FORMATION_DEFENSE)));
}
