/*
 * Draws a slot as a lock, an empty frame or a quest's icon with its percentage, and animates gains
 * and completion. QuestSlotItem calls SetSlotType first, which clears what another state left
 * behind, and then SetData if the slot has a quest. The two Show methods return their tween so
 * that the caller can delay it, and report its end through endCB, where QuestSlotItem calls
 * SetData again. Both tweens have this object as their target, so any new drawing or animation
 * cancels the one before.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The picture of a quest slot: its quest's first objective and total progress, an empty frame that bears the quests' mark of the board,
/// so that it reads as room for a quest, or a lock.
/// </summary>
public sealed partial class QuestSlotThumbnailItem : Component
{
    /// <summary>
    /// Half of the way: the text travels from 50 below the centre to 50 above it.
    /// </summary>
    private const float IncreaseRise = 50;
    private const float StampStartScale = 4;

    private GameObject m_Obj_Lock = null!;
    private VXImage m_Img_Lock = null!;
    private GameObject m_Obj_Empty = null!;
    private QuestIcon m_Icon = null!;
    private VXText m_Text_Progress = null!;
    private VXText m_Text_IncreaseAnimation = null!;
    private GameObject m_Obj_Complete = null!;
    private GameObject m_CompleteAllEffect = null!;
    /// <summary>
    /// The stamp's place in the layout, read in OnCreated before an animation moves it.
    /// </summary>
    private Vector3 m_StampPosition;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void SetSlotType(QuestSlotType type, bool enableUnlock)
    {
        CancelAnimations();
        m_Obj_Lock.SetActive(type is QuestSlotType.Lock or QuestSlotType.Disable);
        // Lock and Disable show the same picture; QuestSlotItem passes true only for Lock, so a
        // disabled slot is grey.
        m_Img_Lock.SetGrayScale(!enableUnlock);
        m_Obj_Empty.SetActive(type == QuestSlotType.Empty);
        // The icon and the percentage are left alone here, because SetData draws them next.
        if (type == QuestSlotType.Exist)
            return;

        m_Icon.SetActive(false);
        m_Text_Progress.Text = "";
        m_Obj_Complete.SetActive(false);
        m_CompleteAllEffect.SetActive(false);
    }

    /// <summary>Draws a quest. One that is complete is marked so only once that has been reported, which is when its stamp falls.</summary>
    public void SetData(int idQuest, bool isComplete)
    {
        CancelAnimations();
        m_Obj_Lock.SetActive(false);
        var reported = Account.tempSubQuestDatas?.GetValueOrDefault(idQuest);
        // A sub quest without a picture ends in the last branch and is not looked up as a daily
        // quest, because that test requires sub to be null.
        if (Datatable.Inst.dtSubQuest.TryGetValue(idQuest, out var sub) && HasPicture(sub))
        {
            var icon = QuestIcons.GetQuestIconData((QUEST_OBJECTIVE)sub.ObjType, sub.ObjTarget_0);
            UpdateControls(icon, Account.GetTotalProgressValue(idQuest), isComplete && IsAlreadyClear(sub.ObjNumber_0));
        }
        else if (sub is null && Datatable.Inst.dtDailyQuest.TryGetValue(idQuest, out var daily))
        {
            var icon = QuestIcons.GetDailyQuestIconData((DAILY_QUEST_OBJECTIVE)daily.ObjType, daily.ObjTarget);
            UpdateControls(icon, Account.GetProgressDailyQuestValue(idQuest), isComplete && IsAlreadyClear(daily.ObjNumber_0));
        }
        else
        {
            m_Icon.SetActive(false);
            m_Text_Progress.Text = "";
        }

        // A quest without an entry in tempSubQuestDatas counts as reported. With one, the first
        // count decides: for a number of 5, a val0 of 5 passes and 4 does not, and a number of 0
        // fails.
        bool IsAlreadyClear(int number) => reported is null || (number >= 1 && reported.val0 >= number);
    }

    public Tween ShowIncreaseAnimation(int increaseValue, Action? endCB)
    {
        CancelAnimations();
        var text = m_Text_IncreaseAnimation;
        // The value runs evenly from 0 to 1 in a second. The text is set when the tween starts and
        // not when it is made, since the caller still adds a delay.
        return Tweens.Value(0f, 1f, 1f, Rise).SetEase(Ease.Linear).SetTarget(this)
            .OnStart(() => text.Text = Numbers.Format("+{0}%", increaseValue))
            .OnComplete(() => text.Text = "")
            .OnComplete(endCB);

        void Rise(float elapsed)
        {
            // The height is eased but the fade is linear: halfway through, OutQuad gives 0.75, so
            // the text is 25 above the centre at half opacity.
            text.Transform.LocalPosition = Vector3.Up * float.Lerp(-IncreaseRise, IncreaseRise, Ease.OutQuad.Evaluate(elapsed));
            text.Color = text.Color.WithAlpha(1f - elapsed);
        }
    }

    public Tween ShowCompleteAnimation(Action? endCB)
    {
        CancelAnimations();
        var stamp = m_Obj_Complete.Transform;
        (stamp.LocalScale, stamp.LocalPosition) = (new Vector3(StampStartScale), Vector3.Zero);
        // The stamp shrinks from four times its size in 0.8 seconds and then moves to its corner
        // in 0.5, so endCB follows 1.3 seconds after the start.
        return Tweens.Sequence().Append(stamp.TweenScale(1f, 0.8f)).Append(stamp.TweenLocalMove(m_StampPosition, 0.5f)).SetTarget(this)
            .OnStart(() => m_Obj_Complete.SetActive(true))
            .OnComplete(endCB);
    }

    public void CancelAnimations()
    {
        Tweens.Kill(this);
        // The text is otherwise emptied only on completion, which a cancelled tween does not
        // reach.
        m_Text_IncreaseAnimation.Text = "";
    }

    protected override void OnCreated() => m_StampPosition = m_Obj_Complete.Transform.LocalPosition;

    protected override void OnDeactivated() => CancelAnimations();

    /// <summary>
    /// The listed types are drawn even without a target; any other type needs an ObjTarget_0 above
    /// 0.
    /// </summary>
    private static bool HasPicture(_Datatable.SubQuest quest) => quest.ObjTarget_0 > 0 || (QUEST_OBJECTIVE)quest.ObjType
        is QUEST_OBJECTIVE.HERO_NUMBER or QUEST_OBJECTIVE.GET_TREASURE or QUEST_OBJECTIVE.PVP_BASE_BATTLE
        or QUEST_OBJECTIVE.PVP_HERO_BATTLE or QUEST_OBJECTIVE.CLEAR_EXTRABOSS;

    private void UpdateControls(QuestIconData icon, int percent, bool isFinished)
    {
        m_Icon.SetActive(true);
        m_Icon.SetData(icon);
        // The stamp belongs to the animation alone, and the lasting mark is the one in
        // m_CompleteAllEffect.
        m_Obj_Complete.SetActive(false);
        m_CompleteAllEffect.SetActive(isFinished);
        m_Text_Progress.Text = Numbers.Format("{0}%", percent);
        m_Text_Progress.Tint(percent < 100 ? ColorType.Progress : ColorType.Complete);
    }
}
