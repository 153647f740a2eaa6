/*
 * Lays out one chest card: its points, the chest beside its gold, and three covers that the class
 * switches on and off. The gold sits in an area of fixed size, which is the origin that SetData
 * returns it to after a flight.
 */
using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class RaceRewardItem
{
    public static readonly Template<RaceRewardItem> Template = Item<RaceRewardItem>(p =>
        Card(
            Stack(p.m_PointText = Strong().Centered()).Height(IconSize.Medium),
            Row(p.m_ChestImage = Icon(IconSize.Large + Space.Large), Area(p.m_RewardItemSlotItem = Embed(RewardItemSlotItem.Template)
                .Size(IconSize.Large).At(Alignment.Center)).Size(IconSize.Large)).Gap(Space.Small).Centered(),
            Block(Palette.Ink.WithAlpha(0.4f)).Fill(2).Ref(out p.m_DisableObject),
            Verdict(UITextEnum.BATTLE_RACE_GET_TREASURE_BOX, Palette.Go).Ref(out p.m_GetObject),
            Verdict(UITextEnum.BATTLE_RACE_ALREADY_HAVE_TREASURE_BOX, Palette.Warning).Ref(out p.m_NoneGetObject))
        .Gap(Space.Small));

    /// <summary>
    /// Builds a cover over the whole card. Both verdicts fill the same space, so SetSelected turns
    /// on exactly one of them.
    /// </summary>
    private static StackLayout Verdict(UITextEnum text, Color color) =>
        Stack(Highlight(), Vocabulary.Tag(text, color).At(Alignment.Bottom, -Space.Medium)).Fill();
}
