/*
 * Plays the stage that turns an already owned hero into a soul. SetData reads the hero from the
 * account store and writes the count as it stood before this soul, then the clip built in Template
 * fades the count in and fires its event. OnAnimationEvent answers that event by writing the new
 * count with a flash and a sound. The two methods share m_Soul, so SetData has to run before the
 * clip reaches the event.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero that the player has already turns into a soul: its card, and its count of souls rising by one.</summary>
public sealed class RewardCharacterSoulPopup : RewardStagePopup
{
    private const string ChangeSoulEvent = "Change_Soul";
    /// <summary>
    /// Seconds into the clip at which the number changes. The event and the scale from 1.5 back to
    /// 1 both start here, so the new number appears at its largest; the clip lasts 0.5 longer to
    /// let that settle.
    /// </summary>
    private const float ChangeTime = 0.9f;

    public static readonly Template<RewardCharacterSoulPopup> Template = Popup<RewardCharacterSoulPopup>(
        p =>
        {
            var card = Stack(Glow(Palette.Ether, 900), Rays(Palette.Ether.WithAlpha(0.4f), 1000),
                Scaled(CharListItem.CardSize, (p.m_HeroListItem = Embed(HeroListItem.Template)).Fill()).Size(288, 368));
            var count = Pill(Heading(UITextEnum.POPUP_REWARDRESULT_SOULPLUS), p.m_SoulText = Display()).Gap(Space.Large)
                .Pad(new Insets(Space.Huge, Space.Small)).Wearing(p.m_ChangeEffect = Effect(StockEffects.Flash(Palette.Ether, 520)));
            var title = Display(UITextEnum.POPUP_REWRADRESULT_SOUL).Outlined();
            var show = Clip("Show", ChangeTime + 0.5f).FadeIn(title).PopIn(card).FadeIn(count, 0.3f)
                .Scale(count, 1, 1, 0).Event(ChangeSoulEvent, ChangeTime).Scale(count, 1.5f, 1, ChangeTime);
            return Area(Column(title, card, count).Gap(Space.Huge).Centered().At(Alignment.Center, 0, Space.Huge)
                .Animate(out p.m_ShowAnimationItem, show)).Fill();
        },
        Entrance.None);

    private HeroListItem m_HeroListItem = null!;
    private VXText m_SoulText = null!;
    private VXEffectGenerator m_ChangeEffect = null!;
    private int m_Soul;

    protected override void SetData(OgrinRewardData reward)
    {
        var hero = AccountDataStore.s_Instance.GetHeroData(reward.id);
        m_Soul = hero.soul;
        m_HeroListItem.SetHeroData(hero);
        // The store's count already includes this soul, so one is taken off: with 5 stored, the
        // pill reads 4 until the event and 5 after it.
        m_SoulText.Text = Numbers.ToText(m_Soul - 1);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GET_SOUL);
    }

    protected override void OnAnimationEvent(string eventName)
    {
        if (eventName != ChangeSoulEvent)
            return;

        m_SoulText.Text = Numbers.ToText(m_Soul);
        m_ChangeEffect.Play();
        SoundManager.instance.PlayEffect(SoundEffect.CollectItem);
    }
}
