namespace Ogrin.Client.UI;

/// <summary>Names the recipe by which the popup on its object comes or goes.</summary>
public sealed class UIAnimationSetter : Component
{
    internal UIAnimationEffectorType m_AnimationEffectorType;

    public UIAnimationEffectorType animationEffectorType => m_AnimationEffectorType;

    public Tween Invoke(RectTransform rect) => UIAnimationEffector.Invoke(m_AnimationEffectorType, rect);
}
