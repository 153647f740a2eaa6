/*
 * Builds the card over an empty stack and shares one fixed card size.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed class ExplorationEnemyCardItem : Component
{
    public static readonly Template<ExplorationEnemyCardItem> Template = Item<ExplorationEnemyCardItem>(_ => Stack());
    /// <summary>
    /// Static, so the size can be read before a card exists.
    /// </summary>
    public static readonly Vector2 CardSize = new(208, 286);

    public void SetData(OgrinEPData epData, bool isFever) { }
}
