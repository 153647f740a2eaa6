using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Waits for the opponent of an arena battle, and counts down to its start. It is shown with [is a bot, battle speed].</summary>
public sealed partial class ArenaBattleStartPopup : SimplePopup, IShownWith<ArenaBattleStartPopup.Args>
{
    /// <summary>What the countdown is shown with: whether the rival is a bot, and the speed of the battle.</summary>
    public sealed record Args(bool isBot, float battleSpeed) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [bool isBot, float battleSpeed, ..] ? new(isBot, battleSpeed) : null;
    }

    /// <summary>The length of the countdown, in seconds.</summary>
    private const float m_OncePlayTime = 3;

    private Animator m_LoopAnimator = null!;
    private VXAnimationItem m_OnceAnimationItem = null!;

    /// <summary>Starts the countdown so that it ends at the server's start time.</summary>
    public void SetStartTime(long serverStartTime) => StartRoutine(CountDownTo(serverStartTime));

    public void ShowLoopObject() => ShowObject(isLoop: true);

    public void ShowOnceObject() => ShowObject(isLoop: false);

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { isBot: true, battleSpeed: var speed })
            ChangeUpdateModeNormal(speed);
        ShowLoopObject();
    }

    /// <summary>Against a bot the battle can be paused, and the countdown with it.</summary>
    private void ChangeUpdateModeNormal(float speed)
    {
        m_LoopAnimator.Speed = 1 / speed;
        m_LoopAnimator.IsUnscaled = m_OnceAnimationItem.animator.IsUnscaled = false;
    }

    private void ShowObject(bool isLoop)
    {
        m_LoopAnimator.SetActive(isLoop);
        m_OnceAnimationItem.SetActive(!isLoop);
        if (!isLoop)
            m_OnceAnimationItem.SetOnCompleteAction(_ => Hide());
    }

    private IEnumerator CountDownTo(long serverStartTime)
    {
        var timeLeft = TimeSpan.FromMilliseconds(serverStartTime - OgrinHandler.Inst.serverTime);
        yield return Wait.RealSeconds((float)timeLeft.TotalSeconds - m_OncePlayTime);
        ShowOnceObject();
    }
}
