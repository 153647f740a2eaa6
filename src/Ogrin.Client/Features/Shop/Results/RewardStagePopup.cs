using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>A stage of the reveal that shows one reward. Its show ends with its animation, and it is gone at once when it hides.</summary>
public abstract class RewardStagePopup : PopupUI, IShownWith<RewardStagePopup.Args>
{
    /// <summary>What a stage is shown with: the reward that it reveals.</summary>
    public sealed record Args(OgrinRewardData reward) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [OgrinRewardData reward, ..] ? new(reward) : null;
    }

    protected RewardStagePopup() => isUseDefaultBackground = false;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            SetData(args.reward);
        else
            CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    protected override void OnCreated() => m_ShowAnimationItem!.SetOnAnimationEventAction(OnAnimationEvent);

    protected abstract void SetData(OgrinRewardData reward);

    protected abstract void OnAnimationEvent(string eventName);
}
