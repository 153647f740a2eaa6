/*
 * Plays out the release of a fever card and keeps the panel's fever displays in step with the
 * account. Once the server accepts the release, input is blocked and a star flies from the card to
 * the middle of the panel. After a delay the block is lifted, the displays are updated and a popup
 * opens, and closing that popup runs the caller's follow-up. ShowFeverAnimation and
 * StopFeverAnimation belong together, as the second undoes the block that the first sets.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    private const float FeverFlightTime = 1;
    /// <summary>
    /// Counted from the start of the flight, as the flight time is: the star lands after 1 s and
    /// the popup opens at 2 s, which leaves 1 s for the star's shaking.
    /// </summary>
    private const float FeverPopupDelay = 2;

    private RectTransform m_ExplorationFeverEffectGenerator = null!;

    /// <summary>From the reply to a release until its popup has closed. A search in between would be paid for twice.</summary>
    private bool m_IsReleasingFever;

    public void ClickExplorationFeverCard(ExplorationCardItem item, Action? cb) =>
        OgrinHandler.Inst.doSuccEp(item.epData.idSearch, item.epData.epNum).SetSuccessAction(() =>
        {
            (item as ExplorationFeverCardItem)?.PlayReleaseAnimation();
            ShowFeverAnimation(item.Transform.Position, cb);
            m_ExplorationCardsItem.Refresh();
        });

    private static void SetPlaying(VXEffectGenerator effect, bool isPlaying)
    {
        if (isPlaying)
            effect.Play();
        else
            effect.Stop();
    }

    private void ShowFeverAnimation(Vector3 position, Action? explorationAction)
    {
        var fever = Account.GetFeverData(m_IDSearch);
        // Read when the flight starts and carried to the popup, so it shows the figures of this
        // release. Missing fever data counts as 0.
        var (count, saveCount) = (fever?.count ?? 0, fever?.saveCount ?? 0);
        m_IsReleasingFever = true;
        InputBlocker.inst.SetBlock(this);

        var star = m_ExplorationFeverEffectGenerator;
        star.SetActive(true);
        star.SetAsLastSibling();
        star.Position = position;
        // Ends what is left of an earlier flight. It has to come before the new move and the
        // delayed popup are set, or it would cancel them too.
        star.DOKill();
        star.DOLocalMoveXY(0, 0, FeverFlightTime).SetEase(Ease.OutSine);
        star.DOInvoke(() => ShowFeverPopup(count, saveCount, explorationAction), FeverPopupDelay);
    }

    private void ShowFeverPopup(int count, int saveCount, Action? explorationAction)
    {
        StopFeverAnimation();
        UpdateFeverState();
        UpdateFeverButtonData();
        m_ExplorationFeverGradeItem.SetData(m_IDSearch);

        // With nothing saved, the popup announces the start with the full count. Otherwise it
        // tells only what was added: a count of 12 with 5 saved shows 7.
        var popup = saveCount < 1
            ? Popups.ShowPopup(
                FeverEffectPopup.StartTemplate, new FeverEffectPopup.Args(Tables.GetUIText(UITextEnum.LOBBY_MAIN_FEVER_COUNT, count)))
            : ShowFeverBoostPopup(count - saveCount);
        popup.SetHidePopupAction(() =>
        {
            // Lowered before the follow-up runs, so that a search started there no longer falls
            // within the release.
            m_IsReleasingFever = false;
            explorationAction?.Invoke();
        });
        Tutorial?.CheckTrigger(EVENT_TRIGGER.CHECK_FEVER);
    }

    private static FeverEffectPopup ShowFeverBoostPopup(int addedCount)
    {
        var text = Tables.GetUIText(UITextEnum.LOBBY_MAIN_FEVER_COUNT_PLUS, addedCount);
        return Popups.ShowPopup(FeverEffectPopup.BoostTemplate, new FeverEffectPopup.Args(text));
    }

    private void StopFeverAnimation()
    {
        m_ExplorationFeverEffectGenerator.DOKill();
        m_ExplorationFeverEffectGenerator.SetActive(false);
        InputBlocker.inst.OrNull()?.ResetBlock(this);
    }

    private void UpdateFeverState()
    {
        // Read once for the effects and the music, so they cannot disagree. In a state that is
        // neither Ready nor Active, both effects stop and the normal music plays.
        var state = Account.GetFeverState(m_IDSearch);
        m_ExplorationTargetInfoItem.SetData(m_IDSearch);
        SetPlaying(m_FeverReadyEffectGenerator, state == FeverState.Ready);
        SetPlaying(m_FeverOnEffectGenerator, state == FeverState.Active);
        SoundManager.instance.PlayBGM(state == FeverState.Active ? SoundBGM.ExplorationFever : SoundBGM.ExplorationNormal);
        SetExplorationButton();
        m_ExplorationFeverGaugeItem.SetData(m_IDSearch);
    }

    private void UpdateFeverButtonData()
    {
        if (Account.IsFeverArea(m_IDSearch, false))
            m_ExplorationFeverButton.SetData(m_IDSearch);
    }
}
