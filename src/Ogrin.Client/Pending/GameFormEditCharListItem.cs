/*
 * Builds the list entry over an empty stack, and SetData leaves that content as it is.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class GameFormEditCharListItem : Component
{
    public static readonly Template<GameFormEditCharListItem> Template = Item<GameFormEditCharListItem>(_ => Stack());

    public void SetData(OgrinHeroData data, bool isShowRank) { }
}
