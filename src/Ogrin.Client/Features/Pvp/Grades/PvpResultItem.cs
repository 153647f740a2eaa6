/*
 * Works out the state before the battle from the account's present points and grade, then replays
 * the change up to it. The points modes go through Begin, which sets the starting values, draws
 * the count at zero and defers RunAnimation; the delta text's animation then drives UpdateUI with
 * a rate from 0 to 1 and finishes in EndUI, which takes its final values from the account.
 * StopAnimation takes the same last steps at once. A rush only runs InitUI. The fields set by
 * Begin are shared by all these steps, so they must be in place before anything is drawn.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The points that a PvP battle won or lost: it counts them, runs a ring through the grades, and marks a change of grade. It is set when the
/// account already holds the result, and works back from there.
/// </summary>
public sealed partial class PvpResultItem : Component
{
    /// <summary>
    /// Stands for a threshold when no further grade can be passed; UpdateUI tests for a value below
    /// zero and then keeps the ring full.
    /// </summary>
    private const int NoStep = -1;
    private const float CaptionDelay = 0.5f;

    private VXImage m_BackImage = null!;
    private GameObject m_UpLightObject = null!;
    private VXEffectGenerator m_UpGenerator = null!;
    private VXEffectGenerator m_DownGenerator = null!;
    private PvpGradeItem m_PvpGradeItem = null!;
    private ArenaGradeIconItem m_ArenaGradeItem = null!;
    private GameObject m_DuelObject = null!;
    private Animator m_UpDownTextAnimator = null!;
    private VXText m_UpDownText = null!;
    private VXImage m_OldPvpPointGaugeImage = null!;
    private RectTransform m_NewPvpPointGauge = null!;
    private VXImage m_NewPvpPointGaugeImage = null!;
    private VXText m_PvpPointText = null!;
    private VXText m_PvpPointDeltaText = null!;
    private VXText m_RushRankingText = null!;

    private Type type;
    private bool isPlus;
    private float duration;
    private int startPoint;
    /// <summary>
    /// Held without its sign, which isPlus carries.
    /// </summary>
    private int deltaPoint;
    /// <summary>
    /// Counted from startPoint and compared with the points counted so far, not with the account's
    /// total.
    /// </summary>
    private int deltaThreshold;
    /// <summary>
    /// Moves with the count, while startGrade stays put as the origin of the arc.
    /// </summary>
    private int curGrade;
    private int startGrade;
    private float startGradeRate;
    private bool m_HasEnded;

    public enum Type
    {
        Pvp,
        Arena,
        Duel,
        Rush,
    }

    private static OgrinUserData User => AccountDataStore.s_Instance.user;

    private static ArenaSeasonInfo Season => AccountDataStore.s_Instance.arenaSeasonInfo;

    private bool HasGrades => type is Type.Pvp or Type.Arena;

    private int MyGrade => type == Type.Pvp ? User.pvpHeroGrade : User.arenaGrade;

    /// <summary>
    /// The number of grades serves as the highest grade, which holds only while grades are numbered
    /// from 1 without gaps.
    /// </summary>
    private int TopGrade => type == Type.Pvp ? Datatable.Inst.dtPvpGrade.Count : Season.GetArenaGradeByGradeGroup()?.Count ?? 0;

    private string DeltaFormat => isPlus ? StringFormat.NUMBER_PLUS : StringFormat.NUMBER_MINUS;

    public void SetPVPData(bool isPlus, int deltaPoint, int deltaGrade, float interval, float duration) =>
        Begin(Type.Pvp, isPlus, User.pvpHeroPoint, deltaPoint, deltaGrade, interval, duration);

    public void SetArenaData(bool isPlus, int deltaPoint, int deltaGrade, float interval, float duration) =>
        Begin(Type.Arena, isPlus, User.arenaPoint, deltaPoint, deltaGrade, interval, duration);

    public void SetDuelData(bool isPlus, int deltaPoint, float interval, float duration) =>
        Begin(Type.Duel, isPlus, User.duelPoint, deltaPoint, 0, interval, duration);

    /// <summary>A rush has a ranking and no points, so nothing is counted.</summary>
    public void SetRushData(bool isWin, int ranking, float interval, float duration)
    {
        (type, isPlus, this.duration) = (Type.Rush, isWin, duration);
        m_RushRankingText.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_RANKING_FORMAT, ranking);
        InitUI();
    }

    /// <summary>Jumps to the end.</summary>
    public void StopAnimation()
    {
        if (type == Type.Rush)
            return;

        // The count may still be waiting for its interval, so its start is cancelled as well as
        // the running animation.
        CancelDeferred(RunAnimation);
        m_PvpPointDeltaText.StopAnimation();
        // A finished count has already played its effect and deferred the caption; another EndUI
        // would do both again.
        if (m_HasEnded)
            return;

        m_PvpPointDeltaText.ChangeNumberInit(deltaPoint);
        UpdateUI(1);
        EndUI();
    }

    protected override void OnDeactivated()
    {
        // Drops a waiting count or caption, so that neither starts on an item that is no longer
        // active.
        CancelAllDeferred();
        m_UpDownTextAnimator.Enabled = false;
    }

    /// <summary>A ring's arc that starts at the image's top: turned so that it runs clockwise, or anticlockwise if it fills clockwise.</summary>
    private static void SetArc(Image arc, float fill)
    {
        arc.FillAmount = Mathf.Clamp01(fill);
        // A quarter arc that fills anticlockwise is turned by 270 degrees: its filled part then
        // lies just clockwise of the top, and the image's own top comes to the arc's far end,
        // where the arc of the change begins.
        arc.Transform.LocalEulerAngles = new Vector3(0, 0, 360 * (arc.FillClockwise ? arc.FillAmount : 1 - arc.FillAmount));
    }

    /// <summary>
    /// The change and deltaGrade are signed, negative for a loss. With 1010 points now, a change of
    /// 30 gives a start of 980; with 980 now, a change of -30 gives 1010.
    /// </summary>
    private void Begin(Type mode, bool isGain, int point, int change, int deltaGrade, float interval, float countTime)
    {
        (type, isPlus, duration, deltaPoint, startPoint) = (mode, isGain, countTime, Math.Abs(change), point - change);
        (startGradeRate, deltaThreshold) = (1, NoStep);
        if (HasGrades)
        {
            curGrade = startGrade = MyGrade - deltaGrade;
            startGradeRate = GradeRate(startPoint, startGrade);
            // Holds when the battle begins and ends in the top grade. With a top of 10, a gain
            // from 10 to 10 compares 10 with min(11, 10) and holds, while 9 to 10 compares 9 with
            // 10 and is counted through.
            var staysOnTop = isPlus ? startGrade == Math.Min(MyGrade + 1, TopGrade) : MyGrade == Math.Min(startGrade + 1, TopGrade);
            deltaThreshold = staysOnTop ? NoStep : NextThreshold();
        }

        InitUI();
        UpdateUI(0);
        Defer(RunAnimation, interval);
    }

    private void InitUI()
    {
        var color = isPlus ? ColorType.Up : ColorType.Down;
        m_HasEnded = false;
        m_PvpGradeItem.SetActive(type == Type.Pvp);
        m_ArenaGradeItem.SetActive(type == Type.Arena);
        m_DuelObject.SetActive(type == Type.Duel);
        m_OldPvpPointGaugeImage.SetActive(HasGrades);
        m_RushRankingText.SetActive(type == Type.Rush);
        foreach (var part in (Component[])[m_NewPvpPointGauge, m_PvpPointText, m_PvpPointDeltaText])
            part.SetActive(type != Type.Rush);

        m_BackImage.Color = m_BackImageColors[isPlus ? 0 : 1];
        m_UpLightObject.SetActive(isPlus);
        // The direction must be set before SetArc is called on this image: a gain runs on
        // clockwise from the old arc's end, a loss runs back over it.
        m_NewPvpPointGaugeImage.Tint(color).FillClockwise = !isPlus;
        m_PvpPointDeltaText.Tint(color).ChangeNumberInit(0, DeltaFormat);
        m_UpDownTextAnimator.SetActive(false);
        m_UpDownText.Tint(color).Text =
            Datatable.Inst.GetUIText(isPlus ? UITextEnum.BATTLE_RESULT_PVP_GRADE_UP : UITextEnum.BATTLE_RESULT_PVP_GRADE_DOWN);
        SetGradeItem(startGrade);
        SetOldPvpPointGauge(startGradeRate);
    }

    private void RunAnimation()
    {
        m_PvpPointDeltaText.SetChangeNumberAnimationUpdateRateCB(UpdateUI);
        m_PvpPointDeltaText.ChangeNumberAnimation(0, deltaPoint, duration, DeltaFormat, EndUI);
    }

    private void UpdateUI(float rate)
    {
        var (counted, sign) = (deltaPoint * rate, isPlus ? 1 : -1);
        // The text drops the fraction, so 30 points at a rate of 0.55 show 16, while the grade
        // check and the arc use 16.5.
        m_PvpPointText.Text = Numbers.ToText(startPoint + sign * (int)counted);
        if (deltaThreshold < 0)
        {
            SetArc(m_NewPvpPointGaugeImage, 1);
            return;
        }

        // Points exactly at the start of a grade belong to it.
        if (isPlus ? counted >= deltaThreshold : counted > deltaThreshold)
        {
            SetGradeItem(curGrade += sign);
            // Measured from the start point again, not from the last step: from 980, grades that
            // begin at 1000 and 1100 give 20 and then 120.
            deltaThreshold = NextThreshold();
        }

        // Grade plus rate is a position in whole turns. From grade 3 at 0.8 to grade 4 at 0.1 the
        // arc is 4.1 - 3.8 = 0.3, and the sign makes the way back 0.3 too. SetArc clamps it, so
        // more than one turn shows as a full ring.
        SetArc(m_NewPvpPointGaugeImage, sign * (GradeRate(startPoint + sign * counted, curGrade) + curGrade - startGrade - startGradeRate));
    }

    private void EndUI()
    {
        m_HasEnded = true;
        if (!HasGrades)
            return;

        // The old arc takes over the final rate and the arc of the change is emptied, whatever the
        // count last drew.
        SetOldPvpPointGauge(type == Type.Pvp ? User.pvpGradeRate : User.arenaGradeRate);
        SetArc(m_NewPvpPointGaugeImage, 0);
        SetGradeItem(MyGrade);
        if (MyGrade == startGrade)
            return;

        (isPlus ? m_UpGenerator : m_DownGenerator).Play();
        Defer(ShowCaption, CaptionDelay);
    }

    private void ShowCaption()
    {
        m_UpDownTextAnimator.Enabled = true;
        m_UpDownTextAnimator.SetActive(true);
    }

    /// <summary>The change of points at which the count leaves the grade that it is in.</summary>
    private int NextThreshold() => (isPlus ? GradeStart(curGrade + 1) - startPoint : startPoint - GradeStart(curGrade)) ?? NoStep;

    /// <summary>
    /// Null for a grade that the data lacks, such as the one above the top; NextThreshold turns
    /// that into NoStep.
    /// </summary>
    private int? GradeStart(int grade) =>
        type == Type.Pvp ? Datatable.Inst.dtPvpGrade.GetValueOrDefault(grade)?.AccumPoint : Season.GetGradeData(grade)?.ConditionPoint;

    /// <summary>
    /// Arena points are cut to whole numbers here, so that ring moves point by point, while the PvP
    /// ring also follows fractions.
    /// </summary>
    private float GradeRate(float point, int grade) =>
        type == Type.Pvp ? Datatable.Inst.GetPvpGradeRate(point, grade) : Season.GetGradeRate((int)point, grade);

    private void SetGradeItem(int grade)
    {
        if (type == Type.Pvp)
            m_PvpGradeItem.SetData(grade, -1);
        else if (type == Type.Arena)
            m_ArenaGradeItem.SetData(grade);
    }

    /// <summary>The arc of the change starts where this one ends.</summary>
    private void SetOldPvpPointGauge(float fill)
    {
        SetArc(m_OldPvpPointGaugeImage, fill);
        m_NewPvpPointGauge.LocalRotation = m_OldPvpPointGaugeImage.Transform.LocalRotation;
    }
}
