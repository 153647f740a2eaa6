/*
 * Pairs a hero's card with the experience counter below it. SetInfo turns the levels and rates
 * before and after the battle into one range for the counter, which reports each new level back to
 * the card.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>A hero on the result screen, over the experience that the battle brought.</summary>
public sealed class UIGameResultCharExpSlot : Component
{
    public static readonly Template<UIGameResultCharExpSlot> Template = Item<UIGameResultCharExpSlot>(p => Column(
        p.m_HeroListItem = Embed(HeroListItem.Template).PassesPointer(),
        p.m_ExpNumberText = Embed(HeroExpNumberAnimation.Template)).Gap(Space.Small).Width(CharListItem.CardSize.X));

    private HeroListItem m_HeroListItem = null!;
    private HeroExpNumberAnimation m_ExpNumberText = null!;

    public void SetInfo(OgrinHeroData heroData, GameStatData data, float duration)
    {
        var isLevelMax = !Datatable.Inst.IsPossibleLevelUp(CHARACTER_TYPE.HERO, data.nextLv + 1);
        var levels = data.nextLv - data.curLv;
        // Going from level 10 to 12 with a final rate of 0.25 gives 2.25. At the highest level one
        // is taken off after a gain: with a final rate of 1 and one level gained, 1 + 1 - 1 = 1,
        // so the count ends on that level instead of announcing one beyond it.
        var toRate = data.nextExpRate + levels - (levels != 0 && isLevelMax ? 1 : 0);
        m_HeroListItem.SetHeroData(heroData);
        m_ExpNumberText.ChangeNumberAnimation(
            isLevelMax, data.curLv, 0, data.nextExp - data.curExp, data.curExpRate, toRate, duration, StringFormat.NUMBER_PLUS, m_HeroListItem.Transform,
            m_HeroListItem.SetLevel);
    }

    public void StopAnimation() => m_ExpNumberText.StopAnimation();
}
