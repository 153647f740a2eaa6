using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The result of a hero's evolution, or of a core's evolution, rank-up or synthesis. Shown with [the kind, then by kind: the evolved hero,
/// the page's stat rows and an action run once the result is built; the core before and after; the new core and whether it is at its
/// highest grade; or the synthesised core]. The body is built when the kind's effect ends, except for an ordinary core's synthesis.
/// </summary>
public sealed partial class EvolutionResultPopup : PopupUI, IShownWith<EvolutionResultPopup.Args>
{
    private const float NEW_STAT_START_SHOW_DELAY_TIME = 0.1f;

    private bool m_IsRankUp;

    /// <summary>Whether the result is shown, its effect over, for the journeys.</summary>
    public bool isBodyShown => m_PopupObject.ActiveSelf;

    /// <summary>The grades that the stars show before and after, for the journeys.</summary>
    public (int Before, int After) shownEvo { get; private set; }

    /// <summary>
    /// What the popup is shown with: the kind, then by kind the evolved hero, the page's stat rows and what to run once the result is
    /// built; the core before and after; the new core and whether it is at its highest grade; or the synthesised core.
    /// </summary>
    public sealed record Args(EvolutionResultPopupType kind, object? first = null, object? second = null, Action? after = null) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [EvolutionResultPopupType.Hero, OgrinHeroData hero, StatChangeInfoItem rows, ..] => new(EvolutionResultPopupType.Hero, hero, rows, values.ElementAtOrDefault(3) as Action),
            [EvolutionResultPopupType.CoreNormal or EvolutionResultPopupType.CoreRankUp, OgrinCoreData before, OgrinCoreData after, ..] =>
                new((EvolutionResultPopupType)values[0]!, before, after),
            [EvolutionResultPopupType.CoreRandom, OgrinCoreData core, bool isMax, ..] => new(EvolutionResultPopupType.CoreRandom, core, isMax),
            [EvolutionResultPopupType.CoreSynthesis, OgrinCoreData core, ..] => new(EvolutionResultPopupType.CoreSynthesis, core),
            _ => null,
        };
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is not { } args)
        {
            CompleteShowAnimation();
            return;
        }

        var kind = args.kind;
        if (kind == EvolutionResultPopupType.CoreSynthesis && args.first is OgrinCoreData { isUniqueCore: false } core)
        {
            m_PopupObject.SetActive(true);
            SetEffectObject(kind, null);
            InitStatInfo(kind);
            ShowSynthesis(core);
            CompleteShowAnimation();
            return;
        }

        SetEffectObject(kind, () =>
        {
            m_PopupObject.SetActive(true);
            InitStatInfo(kind);
            Build(args);
            CompleteShowAnimation();
        });
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.CHECK_NOTHING_EVO_POPUP);
        CompleteHideAnimation();
    }

    private void Build(Args args)
    {
        switch (args)
        {
            case (EvolutionResultPopupType.Hero, OgrinHeroData hero, StatChangeInfoItem stats, var after):
                SetEvolutionUI(Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_COMPLETE_TITLE), Palette.Text, true, hero.evo, hero.evo - 1);
                m_HeroItem.SetHeroData(hero);
                m_HeroItem.UpdateControl();
                m_HeroStatInfoItem.SetData(stats);
                UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ANY_HERO_EVO_UP);
                after?.Invoke();
                break;
            case (EvolutionResultPopupType.CoreNormal, OgrinCoreData before, OgrinCoreData after, _):
                SetEvolutionUI(Tables.GetUIText(UITextEnum.CORE_NORMAL_EVOLUTION_COMPLETE_TITLE), after.rankColor, false, after.evo, before.evo);
                m_CoreItem.SetData(after, CoreListType.Normal);
                m_CoreStatInfoItem.SetData(before, after, NEW_STAT_START_SHOW_DELAY_TIME);
                break;
            case (EvolutionResultPopupType.CoreRandom, OgrinCoreData core, bool isMaxEvo, _):
                SetEvolutionUI(Tables.GetUIText(UITextEnum.CORE_RANDOM_EVOLUTION_COMPLETE_TITLE), core.rankColor, false, core.evo, isMaxEvo ? core.evo : core.evo - 1);
                m_CoreItem.SetData(core, CoreListType.Normal);
                m_CoreStatInfoItem.SetData(core);
                break;
            case (EvolutionResultPopupType.CoreRankUp, OgrinCoreData before, OgrinCoreData after, _):
                ShowRankPopup(before, after);
                break;
            case (EvolutionResultPopupType.CoreSynthesis, OgrinCoreData core, _, _):
                ShowSynthesis(core);
                break;
        }
    }

    private void SetEffectObject(EvolutionResultPopupType kind, Action? onEnd)
    {
        m_PopupObject.SetActive(onEnd is null);
        VXEffectGenerator[] effects = [m_HeroEffect, m_CoreNormalEffect, m_CoreRandomEffect];
        var shown = onEnd is null ? null : kind switch
        {
            EvolutionResultPopupType.Hero => m_HeroEffect,
            EvolutionResultPopupType.CoreRandom => m_CoreRandomEffect,
            _ => m_CoreNormalEffect,
        };
        foreach (var effect in effects)
        {
            effect.SetOnCompleteAction(null);
            effect.SetActive(effect == shown);
        }

        shown?.SetOnCompleteAction(onEnd).Play();
    }

    private void InitStatInfo(EvolutionResultPopupType kind)
    {
        var isHero = kind == EvolutionResultPopupType.Hero;
        m_HeroStatInfoItem.SetActive(isHero);
        m_CoreStatInfoItem.SetActive(!isHero);
    }

    private void SetEvolutionUI(string title, Color colour, bool isHero, int afterEvo, int beforeEvo)
    {
        (m_TitleText.Text, m_TitleText.Color) = (title, colour);
        m_HeroItem.GameObject.SetActive(isHero);
        m_CoreItem.GameObject.SetActive(!isHero);
        m_EvolutionObject.SetActive(true);
        m_RankUpObject.SetActive(false);
        m_BeforeStars.SetEvo(beforeEvo);
        m_AfterStars.SetEvo(afterEvo);
        // A synthesis shows no stars on either side, and an arrow between them would point from nothing to nothing.
        m_EvolutionArrow.SetActive(beforeEvo >= 1 || afterEvo >= 1);
        shownEvo = (beforeEvo, afterEvo);
    }

    private void ShowSynthesis(OgrinCoreData core)
    {
        var title = core.isUniqueCore ? UITextEnum.CORE_SYNTHESIS_TITLE2 : UITextEnum.CORE_SYNTHESIS_TITLE;
        SetEvolutionUI(Tables.GetUIText(title), core.rankColor, false, -1, -1);
        m_CoreItem.SetData(core, CoreListType.Normal);
        m_CoreStatInfoItem.SetData(core);
    }

    private void ShowRankPopup(OgrinCoreData before, OgrinCoreData after)
    {
        m_IsRankUp = before.rank < after.rank;
        m_TitleText.Text = Tables.GetUIText(m_IsRankUp ? UITextEnum.CORE_RANK_UPGRADE_SUCCESS : UITextEnum.CORE_RANK_UPGRADE_FAIL);
        m_TitleText.Color = after.rankColor;
        m_HeroItem.GameObject.SetActive(false);
        m_CoreItem.GameObject.SetActive(true);
        m_CoreItem.SetData(after, CoreListType.Normal);
        m_CoreStatInfoItem.SetData(before, after, NEW_STAT_START_SHOW_DELAY_TIME);
        m_EvolutionObject.SetActive(false);
        m_RankUpObject.SetActive(true);
        m_RankUpSuccessObject.SetActive(m_IsRankUp);
        m_RankUpFailText.SetActive(!m_IsRankUp);
        if (!m_IsRankUp)
        {
            m_RankUpFailText.Text = Tables.GetUIText(UITextEnum.CORE_RANK_UPGRADE_FAIL_DESC);
            return;
        }

        (m_BeforeRankText.Text, m_BeforeRankText.Color) = (RankName(before.rank), before.rankColor);
        (m_AfterRankText.Text, m_AfterRankText.Color) = (RankName(after.rank), after.rankColor);

        static string RankName(int rank) =>
            QF.Util.StringFormat(StringFormat.COMMON_SPACE, Tables.GetUIText((UITextEnum)(101300 + rank)), Tables.GetUIText(UITextEnum.COMMON_RANK));
    }
}
