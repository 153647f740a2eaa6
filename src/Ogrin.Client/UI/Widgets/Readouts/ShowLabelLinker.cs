using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A pooled text that rises, grows and fades, and then goes back to its pool.</summary>
public sealed class ShowLabelLinker : Component
{
    private const float Rise = 335;

    public static readonly Template<ShowLabelLinker> Template =
        Item<ShowLabelLinker>(label => label.m_Txt = Strong().Tint(Palette.Go).Outlined().Centered().At(Alignment.Center));

    private Label m_Txt = null!;

    public void Show(string text, float offsetX = 0) => Show(text, () => Transform.LocalPosition += Vector3.UnitX * offsetX);

    public void Show(string text, Vector3 worldPosition) => Show(text, () => Transform.Position = worldPosition);

    protected override void OnDeactivated()
    {
        Release();
        GameObjectPool.Push(this);
    }

    private void Show(string text, Action place)
    {
        GameObject.SetActive(true);
        Release();
        place();
        m_Txt.Text = text;
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Rise, 2.5f).SetEase(Ease.OutExpo);
        Transform.TweenScale(1, 0.5f);
        Tweens.Value(1, 0, 1.5f, alpha => m_Txt.RendererAlpha = alpha)
            .SetEase(Ease.Linear).SetTarget(m_Txt).OnComplete(() => GameObject.SetActive(false));
    }

    private void Release()
    {
        Tweens.Kill(Transform);
        Tweens.Kill(m_Txt);
        (Transform.LocalScale, m_Txt.RendererColor) = (Vector3.Zero, Color.White);
    }
}
