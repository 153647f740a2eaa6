/*
 * Plays the result of a gear swap on two slots. Fill reads the two heroes and passes them to
 * ShowPopup, which stores them, draws both slots as they were before the swap and starts the clip.
 * Midway the clip raises SwapEvent, and OnAnimationEvent redraws both slots with each hero's own
 * data.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Plays a gear swap: each hero first with the other's rank and gear, then, as the clip says, with its own. Shown with [source, target].</summary>
public sealed class HeroEquipSwapResultPopup : SimplePopup, IShownWith<HeroEquipSwapResultPopup.Args>
{
    private const string SwapEvent = "HeroEquipSwapResult";

    public static readonly Template<HeroEquipSwapResultPopup> Template = Popup<HeroEquipSwapResultPopup>(p =>
    {
        var swapMark = Icon(Shapes.ArrowRight, 64).Tint(Palette.Gold);
        // The event and the arrow's pop share the 0.7 mark, half of the 1.4 clip, so the slots
        // change just as the arrow pops.
        var clip = Clip("Swap", 1.4f).Shake(swapMark, 0.2f).Event(SwapEvent, 0.7f).PopIn(swapMark, 0.7f);
        return Window(
            UITextEnum.HERO_EQUIP_SWAP_COMPLETE, Width.Large, p.OnClickBtnClose,
            Row(p.m_SrcSlot = Embed(HeroEquipSwapSlotItem.Template), swapMark, p.m_DstSlot = Embed(HeroEquipSwapSlotItem.Template)).Centered()
                .Animate(out p.m_AnimationItem, Playback.OnDemand, clip),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtnClose)));
    });

    private HeroEquipSwapSlotItem m_SrcSlot = null!;
    private HeroEquipSwapSlotItem m_DstSlot = null!;
    private VXAnimationItem m_AnimationItem = null!;
    private OgrinHeroData? m_SrcHeroData;
    private OgrinHeroData? m_DstHeroData;

    /// <summary>What the popup is shown with: the two heroes after their swap.</summary>
    public sealed record Args(OgrinHeroData source, OgrinHeroData target) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [OgrinHeroData source, OgrinHeroData target, ..] ? new(source, target) : null;
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.source, args.target);
    }

    public void ShowPopup(OgrinHeroData source, OgrinHeroData target)
    {
        (m_SrcHeroData, m_DstHeroData) = (source, target);
        // Both heroes arrive as they are after the swap, so crossing them gives the earlier state.
        // If the source now has rank 5 and the target rank 3, the source's slot starts at 3 and
        // goes to 5 on the event.
        m_SrcSlot.SetBeforeEffectData(source, target);
        m_DstSlot.SetBeforeEffectData(target, source);
        m_AnimationItem.Play("Swap");
    }

    public void OnAnimationEvent(string eventName)
    {
        // Other events are ignored, and so is this one until ShowPopup has stored both heroes.
        if (eventName != SwapEvent || m_SrcHeroData is null || m_DstHeroData is null)
            return;

        m_SrcSlot.SetAfterEffectData(m_SrcHeroData, m_DstHeroData);
        m_DstSlot.SetAfterEffectData(m_DstHeroData, m_SrcHeroData);
    }

    public void OnClickBtnClose() => Hide();

    protected override void OnCreated() => m_AnimationItem.SetOnAnimationEventAction(OnAnimationEvent);
}
