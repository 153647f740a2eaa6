using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A pooled text that rises, grows and fades, and then goes back to its pool.</summary>
public sealed class ShowLabelLinker : Component
{
    /// <summary>
    /// Units a second, steady: labels shown a quarter of a second apart keep a line of room between them all the way up, where an
    /// easing that slows at the top would gather them there over one another.
    /// </summary>
    private const float Speed = 150;

    /// <summary>How long a label shows: it has faded by the time it has risen Speed × Life, short of the half of its hero's card.</summary>
    private const float Life = 1.5f;

    /// <summary>In the text colour, outlined, so that a stat's name reads over a card and the model as it fades; its gain keeps its own colour.</summary>
    public static readonly Template<ShowLabelLinker> Template =
        Item<ShowLabelLinker>(label => label.m_Txt = Strong().Tint(Palette.Text).Outlined().Centered().At(Alignment.Center));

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
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + (Speed * Life), Life).SetEase(Ease.Linear);
        Transform.TweenScale(1, 0.5f);
        Tweens.Value(1, 0, Life, alpha => m_Txt.RendererAlpha = alpha)
            .SetEase(Ease.Linear).SetTarget(m_Txt).OnComplete(() => GameObject.SetActive(false));
    }

    private void Release()
    {
        Tweens.Kill(Transform);
        Tweens.Kill(m_Txt);
        (Transform.LocalScale, m_Txt.RendererColor) = (Vector3.Zero, Color.White);
    }
}
