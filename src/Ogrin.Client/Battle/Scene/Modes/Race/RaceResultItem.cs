/*
 * Plays a race result in timed steps, or jumps to its end. SetData stores the points and their
 * grade and starts Reveal, which counts up and shows the chests in turn. Reveal never selects a
 * chest: the caller does that through PlayBoxAnimation, or through StopPointAnimation, which
 * finishes the page first. Both rely on the grade and target that SetData stored.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>The page of the result that counts up the points of a race battle, and then picks the chest that they have earned.</summary>
public sealed partial class RaceResultItem : Component
{
    private const float PauseAfterCount = 0.1f;

    /// <summary>
    /// One wait object serves each pause of Reveal and is set anew every time, so two runs of
    /// Reveal must not overlap.
    /// </summary>
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXText m_PointText = null!;
    private VXText m_NameText = null!;
    private RaceRewardsItem m_RewardsItem = null!;
    private int m_Point;
    private int m_Grade;
    private Vector2 m_GoldMoveTargetPosition;

    private static string PointFormat => Datatable.Inst.GetUIText(UITextEnum.BATTLE_RACE_POINT_FORMAT, "{0}");

    public void SetData(
        OgrinEPData epData, int point, float interval, float pointAnimationDuration, int count, float boxOpenDleayTime,
        Vector2 goldMoveTargetPosition)
    {
        (m_Point, m_Grade, m_GoldMoveTargetPosition) = (point, Datatable.Inst.GetRaceBattleRewardGrade(point), goldMoveTargetPosition);
        m_NameText.Text = epData.nickname;
        m_RewardsItem.SetData();
        StartRoutine(Reveal(interval, pointAnimationDuration, count, boxOpenDleayTime));
    }

    /// <summary>Skips to the chest.</summary>
    public void StopPointAnimation(bool isGet, float goldMoveTime, float boxOpenDelayTime)
    {
        // Must come first, or Reveal could still start the count again after the final number is
        // written.
        StopAllRoutines();
        m_PointText.StopAnimation();
        m_PointText.ChangeNumberInit(m_Point, PointFormat);
        m_RewardsItem.ShowAllItem();
        PlayBoxAnimation(isGet, goldMoveTime, boxOpenDelayTime);
    }

    public void PlayBoxAnimation(bool isGet, float goldMoveTime, float boxOpenDelayTime) =>
        m_RewardsItem.SetSelect(m_Grade, isGet, goldMoveTime, boxOpenDelayTime, m_GoldMoveTargetPosition);

    private IEnumerator Reveal(float interval, float pointAnimationDuration, int count, float boxOpenDelayTime)
    {
        m_PointText.ChangeNumberInit(0, PointFormat);
        yield return m_Wait.SetWaitTime(interval);
        m_PointText.ChangeNumberAnimation(m_Point, pointAnimationDuration);
        yield return m_Wait.SetWaitTime(pointAnimationDuration + PauseAfterCount);
        // ShowItem runs before the count is tested, so the first chest appears even for a count of
        // 0. With a count of 3 it shows grades 1, 2 and 3 with two pauses between them, and it
        // stops early at a grade that has no chest.
        for (var grade = 1; m_RewardsItem.ShowItem(grade) && grade < count; grade++)
            yield return m_Wait.SetWaitTime(boxOpenDelayTime);
    }
}
