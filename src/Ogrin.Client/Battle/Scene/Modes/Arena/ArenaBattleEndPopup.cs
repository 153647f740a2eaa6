using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Gives the player a few seconds to send in a support when the last elite has fallen, before one is chosen at random.</summary>
public sealed partial class ArenaBattleEndPopup : SimplePopup
{
    private VXAnimationItem m_AnimationItem = null!;
    private Action? m_OnCompleteAction;

    public ArenaBattleEndPopup SetOnCompleteAction(Action? action)
    {
        m_OnCompleteAction = action;
        return this;
    }

    /// <summary>Starts the countdown after some scaled seconds.</summary>
    public void SetDelay(float delay) => StartRoutine(ShowAfter(delay));

    protected override void Fill(object?[] values) => ShowObject(false);

    private IEnumerator ShowAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        ShowObject(true);
    }

    private void ShowObject(bool value)
    {
        m_AnimationItem.SetActive(value);
        if (value)
            m_AnimationItem.SetOnCompleteAction(null).SetOnCompleteAction(OnCompleteAnimationItem);
    }

    private void OnCompleteAnimationItem(VXEffectItem item)
    {
        m_OnCompleteAction?.Invoke();
        if (isShow)
            Hide();
    }
}
