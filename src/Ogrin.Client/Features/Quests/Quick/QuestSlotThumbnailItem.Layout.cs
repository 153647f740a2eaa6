/*
 * Stacks the layers of a slot's picture on one square and assigns the fields that SetSlotType and
 * SetData switch on and off.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class QuestSlotThumbnailItem
{
    private const float Side = 84;

    /// <summary>
    /// Two check marks share the lower right corner. The one inside m_CompleteAllEffect is the
    /// lasting mark, while m_Obj_Complete is the stamp that ShowCompleteAnimation drops, and its
    /// place in this layout is where the stamp comes to rest.
    /// </summary>
    public static readonly Template<QuestSlotThumbnailItem> Template = Item<QuestSlotThumbnailItem>(p => Area(
        Layer(Surface.Well),
        Area(Picture(SpriteType.Quest_Empty_Frame).Fill(), Glyph("quest", IconSize.Small).Tint(Palette.Quiet).At(Alignment.Center))
            .Fill().Ref(out p.m_Obj_Empty),
        (p.m_Img_Lock = Icon(SpriteType.IconState_LockAdd)).At(Alignment.Center).Ref(out p.m_Obj_Lock),
        p.m_Icon = Embed(QuestIcon.Template),
        Area(Highlight().Blinking(), Icon(SpriteType.IconState_Check_0, IconSize.Small).At(Alignment.BottomRight, -4))
            .Fill().Ref(out p.m_CompleteAllEffect),
        p.m_Text_Progress = Caption().Outlined().Justify(Alignment.Right).Height(26).Dock(Alignment.Top, 4),
        Icon(SpriteType.IconState_Check_0, IconSize.Small).At(Alignment.BottomRight, -4).Hidden().Ref(out p.m_Obj_Complete),
        p.m_Text_IncreaseAnimation = Strong().Outlined().Tint(Palette.Go).At(Alignment.Center)).Size(Side));
}
