/*
 * Shows the ether of a race chest as a large slot with its name below. SetData fills the slot but
 * keeps its item hidden, and the clip's event makes OnAnimationEvent reveal it, so the data must
 * be set before the clip gets that far.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The ether of a race chest, on a screen of its own.</summary>
public sealed class RewardRaceBoxPopup : RewardStagePopup
{
    private const string ShowItemIconEvent = "ShowItemIcon";

    public static readonly Template<RewardRaceBoxPopup> Template = Popup<RewardRaceBoxPopup>(
        p =>
        {
            var (light, name) = (Rays(Palette.Ether, 900), p.m_NameText = Display().Outlined());
            var prize = Area(p.m_RewardSlotItem = Embed(RewardItemSlotItem.Template).Fill()).Size(2 * RewardItem.Side);
            // The event and the stamp share the time 0.2, so the item becomes visible just as the
            // stamp movement begins; the name slides in later, at 0.6.
            var show = Clip("Show", 1.1f).FadeIn(light).Event(ShowItemIconEvent, 0.2f).Stamp(prize, 0.2f).SlideIn(name, new(0, -Space.Huge), 0.6f);
            return Area(Area(light, Column(prize, name).Gap(Space.Large).Centered().At(Alignment.Center)).Fill()
                .Animate(out p.m_ShowAnimationItem, show)).Fill();
        },
        Entrance.None);

    private RewardItemSlotItem m_RewardSlotItem = null!;
    private VXText m_NameText = null!;

    protected override void SetData(OgrinRewardData reward)
    {
        m_RewardSlotItem.SetReward(reward, systemResourceBG: true).SetRewardItemActive(false);
        m_NameText.Text = reward.name;
    }

    protected override void OnAnimationEvent(string eventName)
    {
        if (eventName == ShowItemIconEvent)
            m_RewardSlotItem.SetRewardItemActive(true);
    }
}
