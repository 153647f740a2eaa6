/*
 * Builds the item from an icon that starts with the PVP_Grade_0 sprite, which SetData leaves in
 * place.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class PvpGradeItem : Component
{
    public static readonly Template<PvpGradeItem> Template = Item<PvpGradeItem>(_ => Icon(SpriteType.PVP_Grade_0));

    public void SetData(int grade, int rank) { }
}
