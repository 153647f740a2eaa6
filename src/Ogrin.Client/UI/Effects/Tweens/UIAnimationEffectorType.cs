namespace Ogrin.Client.UI;

/// <summary>The recipes of <see cref="UIAnimationEffector"/>. The members that end in Start and Max only bound ranges.</summary>
public enum UIAnimationEffectorType
{
    None,
    ButtonScaleNomal,
    ButtonScaleUp,
    ButtonScaleDown,
    ButtonBounceUpNormal,
    ButtonMixBounce,
    PopupShowStart = 90000,
    PopupShow = 90010,
    PopupShowFromLeft,
    PopupShowFromTop,
    PopupShowFromRight,
    PopupShowFromBottom,
    PopupShowMax,
    PopupHideStart = 90100,
    PopupHide = 90110,
    PopupHideToLeft,
    PopupHideToTop,
    PopupHideToRight,
    PopupHideToBottom,
    PopupHideMax,
}
