/*
 * Shows the result of a limit break from a hero record that already holds the new count. The
 * values passed in are read into Args, and Fill draws the card, both counts and the stat gain from
 * that one hero, so the popup needs no earlier snapshot and sends no request.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Celebrates a limit break: the hero's card, the count before and after, and what the break added. Shown with [the hero].</summary>
public sealed class HeroLimitBreakPopup : SimplePopup, IShownWith<HeroLimitBreakPopup.Args>
{
    public static readonly Template<HeroLimitBreakPopup> Template = Popup<HeroLimitBreakPopup>(p => Window(
        UITextEnum.HERO_LIMITBREAK_POPUP_TITLE, Width.Small, p.OnClickDefaultHideAction,
        Stack(Rays(Palette.Gold, 420).Spinning(), p.m_HeroListItem = Embed(HeroListItem.Template).PassesPointer()).Height(260),
        Row(p.m_BeforeText = Title(), Icon(Shapes.ArrowRight, 40).Tint(Palette.Gold), p.m_AfterText = Title().Tint(Palette.Go)).Centered(),
        p.m_StatText = Heading().Centered(),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))), Entrance.PopInAndOut);

    private HeroListItem m_HeroListItem = null!;
    private VXText m_BeforeText = null!;
    private VXText m_AfterText = null!;
    private VXText m_StatText = null!;

    /// <summary>What the popup is shown with: the hero whose limit broke.</summary>
    public sealed record Args(OgrinHeroData hero) : IScreenArgs<Args>
    {
        /// <summary>
        /// Looks at the first value alone; an empty array, or anything but a hero in first place,
        /// gives null, and Fill then leaves the controls untouched.
        /// </summary>
        public static Args? From(object?[] values) => values is [OgrinHeroData hero, ..] ? new(hero) : null;
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values)?.hero is not { } hero)
            return;

        m_HeroListItem.SetHeroData(hero);
        m_HeroListItem.UpdateControl();
        // The break is already counted, so the old count is one less: a limitBreak of 3 reads +2,
        // then +3.
        m_BeforeText.Text = $"+{hero.limitBreak - 1}";
        m_AfterText.Text = $"+{hero.limitBreak}";
        // Takes the difference between two steps, not the total: rates of 0.10 and 0.15 would show
        // 5.
        var gain = (Tables.GetHeroLimitBreakStatRate(hero.limitBreak) - Tables.GetHeroLimitBreakStatRate(hero.limitBreak - 1)) * 100;
        m_StatText.Text = Tables.GetUIText(UITextEnum.HERO_LIMITBREAK_STAT, Numbers.Format("{0:0.#}", gain));
    }
}
