using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Lies over a stage of the reveal: it waits for a touch while more is to come, and offers the buttons at the end.</summary>
public sealed class RewardResultFinalPopup : PopupUI, IShownWith<RewardResultFinalPopup.Args>
{
    /// <summary>
    /// What the popup is shown with: whether more follows, whether it is a race chest, the action of "one more" if any, and the action that
    /// moves on.
    /// </summary>
    public sealed record Args(bool isContinue, bool isRaceBox, Action? oneMore, Action? onHide) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [bool isContinue, var isRaceBox, var oneMore, var onHide, ..]
                ? new(isContinue, isRaceBox is true, oneMore as Action, onHide as Action)
                : null;
    }

    public static readonly Template<RewardResultFinalPopup> Template = Popup<RewardResultFinalPopup>(
        p => Area(
            TouchScreen(p.OnClickBtn_Close).Ref(out p.m_TouchScreenObj),
            ResultActions(
                [],
                [Button(UITextEnum.BATTLE_RESULT_ONEMORE, p.OnClickBtn_OneMore).Ref(out p.m_OneMoreBtnObj)],
                [PrimaryButton(UITextEnum.COMMON_CLOSE, p.OnClickBtn_Close)]).At(Alignment.Bottom, Space.Large).Ref(out p.m_BtnsObj)).Fill(),
        Entrance.None);

    private GameObject m_TouchScreenObj = null!;
    private GameObject m_BtnsObj = null!;
    private GameObject m_OneMoreBtnObj = null!;
    private Action? m_OnClickOneMoreAction;
    private Action? m_OnHideAction;

    public RewardResultFinalPopup() => isUseDefaultBackground = false;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is var (isContinue, _, oneMore, onHide))
        {
            (m_OnClickOneMoreAction, m_OnHideAction) = (oneMore, onHide);
            m_TouchScreenObj.SetActive(isContinue);
            m_BtnsObj.SetActive(!isContinue);
            // A reveal that offers no second box leaves the button's place out, so that Close stands in the middle under the title.
            m_OneMoreBtnObj.Transform.Parent!.GameObject.SetActive(oneMore is not null);
        }

        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        var wasLastStage = m_BtnsObj.ActiveSelf;
        Global.Inst.PushTask(() =>
        {
            CompleteHideAnimation();
            if (wasLastStage)
                UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.HERO_NUMBER, EVENT_TRIGGER.HERO_SUMMONED, EVENT_TRIGGER.BUY_COUNT_GOTCHA);
        });
    }

    public override bool WillHidePopupByBackButtonManager()
    {
        OnClickBtn_Close();
        return false;
    }

    private void OnClickBtn_Close() => m_OnHideAction?.Invoke();

    private void OnClickBtn_OneMore() => m_OnClickOneMoreAction?.Invoke();
}
