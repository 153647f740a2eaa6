/*
 * Shows the race that a duel season favours and the heroes that it bans. SetData fills both from
 * the season and closes the tooltip; a tap on the race line opens the tooltip, and a routine
 * closes it again after the tooltip manager's wait time.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The rules of a duel season: the race that it favours and the heroes that it bans.</summary>
public sealed class DuelRuleItem : Component
{
    public static readonly Template<DuelRuleItem> Template = Item<DuelRuleItem>(p => Well(
        Tappable(p.OnClickRaceBuff, Line(UITextEnum.DUEL_RACE_BUFF, p.m_RaceBuffIcon = Icon(), p.m_RaceBuffText = Strong()))
            .MinHeight(Metrics.Target).Still(),
        Line(UITextEnum.DUEL_HERO_BAN, p.m_HeroBanListItems = Repeat(Constant.HeroBanMax, _ => Embed(HeroBanListItem.Template).Size(80))),
        Card(p.m_RaceBuffDescText = Caption().Wrapped()).Width(420).At(Alignment.Center).Hidden().Ref(out p.m_RaceBuffTooltipObject)));

    private VXText m_RaceBuffText = null!;
    private VXImage m_RaceBuffIcon = null!;
    private GameObject m_RaceBuffTooltipObject = null!;
    private VXText m_RaceBuffDescText = null!;
    private HeroBanListItem[] m_HeroBanListItems = [];

    public void SetData(DuelSeasonInfo seasonInfo)
    {
        // The race names follow RACE_START in the text enum, so a raceBuff of 2 reads the text at
        // RACE_START + 2.
        var raceName = Tables.GetUIText(UITextEnum.RACE_START + seasonInfo.raceBuff);
        m_RaceBuffText.Text = raceName;
        m_RaceBuffIcon.Sprite = Emblems.Race(seasonInfo.raceBuff);
        m_RaceBuffDescText.Text = Tables.GetUIText(UITextEnum.DUEL_RACE_BUFF_TOOLTIP, raceName);
        ShowRaceBuffTooltip(false);
        // A plain loop: the library's pairing of the slots with numbers has no precompiled code, and was compiled in the first opening.
        var banned = seasonInfo.GetBannedHeroIDs();
        // The smaller length bounds the loop, so neither array is read past its end: with 3 slots
        // and 5 bans, the first 3 are shown.
        for (var i = 0; i < Math.Min(m_HeroBanListItems.Length, banned.Length); i++)
            m_HeroBanListItems[i].SetData(banned[i]);
    }

    private void OnClickRaceBuff() => ShowRaceBuffTooltip(true);

    private void ShowRaceBuffTooltip(bool isShow)
    {
        m_RaceBuffTooltipObject.SetActive(isShow);
        // A wait still running from an earlier tap is stopped first; otherwise it would close the
        // newly opened tooltip before its full time.
        StopRoutine(WaitHideRaceBuffTooltip);
        if (isShow)
            StartRoutine(WaitHideRaceBuffTooltip);
    }

    private IEnumerator WaitHideRaceBuffTooltip()
    {
        yield return Wait.Seconds(TooltipManager.Inst.HideWaitTime);
        m_RaceBuffTooltipObject.SetActive(false);
    }
}
