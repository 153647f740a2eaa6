namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>
    /// Taps another player's row of the ranking on show, checks that the party it opens has no support slots and no marks of attack and
    /// defence, takes its shot, and closes it.
    /// </summary>
    protected void OpenRivalDeckFromRanking()
    {
        Tap(Target.Any<ArenaRankingListItem>(row => row.m_RankingData.uidUser != Uid && row.GameObject.ActiveInHierarchy));
        var viewer = WaitFor<TargetUserDeckInfoPopup>();
        Assert.DoesNotContain(viewer.GetComponentsInChildren<GameFormEditCharListItem>(), slot => slot.slotIndex >= 5 && slot.GameObject.ActiveInHierarchy);
        SeesNo(UITextEnum.PVP_ATTACK_SIDE);
        Shot("rival-deck", after: 1);
        Back();
        WaitForNo<TargetUserDeckInfoPopup>();
    }

    /// <summary>Waits for a list of rewards by band to open on the player's own band, wholly in view.</summary>
    protected void SeesOwnBand()
    {
        var band = WaitFor<WorldBossRewardListItem>(row => row.IsMyReward);
        WaitUntil(() => ScreenReader.IsUnclipped(band.Transform));
    }

    /// <summary>Waits for the arena's list of grades to open on the player's own grade, wholly in view.</summary>
    protected void SeesOwnGrade()
    {
        var grade = WaitFor<ArenaGradeListItem>(row => row.IsMyGrade);
        WaitUntil(() => ScreenReader.IsUnclipped(grade.Transform));
    }
}
