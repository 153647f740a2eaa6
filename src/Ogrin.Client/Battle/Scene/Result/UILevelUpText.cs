using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>
/// The words that rise a little over the face of a hero's card when it gains a level, and fade before they reach the badges at the card's
/// top. They return to the pool by themselves.
/// </summary>
public sealed class UILevelUpText : Component
{
    public static readonly Template<UILevelUpText> Template = Item<UILevelUpText>(p =>
        Stack(AutoEffect(StockEffects.Flash(Palette.Gold)), Ribbon(), Words())
            .With(out p.m_CanvasGroup).At(Alignment.Center));

    private const float StayTime = 0.5f;
    private const float RiseTime = 0.5f;
    private const float RiseHeight = 24;

    private CanvasGroup m_CanvasGroup = null!;
    private Tween? moveUpTweener;

    public void Show()
    {
        m_CanvasGroup.Alpha = 1;
        Defer(StartDisappear, StayTime);
    }

    protected override void OnDeactivated()
    {
        CancelDeferred(StartDisappear);
        moveUpTweener?.Kill();
        GameObjectPool.Push(this);
    }

    /// <summary>As wide as the hero's card, so that the words over a row of heroes who all gain a level stay apart.</summary>
    private static VXText Words() => Heading(UITextEnum.BATTLE_RESULT_LEVELUP).Outlined().Centered().Width(CharListItem.CardSize.X - Space.Small);

    private static VXImage Ribbon() => Picture(Shapes.Band).Tint(Palette.Ink).Fill();

    private void StartDisappear() => moveUpTweener = Transform.TweenLocalMoveY(Transform.LocalPosition.Y + RiseHeight, RiseTime)
        .OnUpdate(() => m_CanvasGroup.Alpha = 1 - moveUpTweener!.ElapsedFraction)
        .OnComplete(() => GameObject.SetActive(false));
}
