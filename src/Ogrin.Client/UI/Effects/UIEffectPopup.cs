namespace Ogrin.Client.UI;

/// <summary>A popup that is nothing but an effect, and closes when that ends.</summary>
public class UIEffectPopup : PopupUI
{
    protected internal VXEffectGenerator m_EffectGenerator = null!;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_EffectGenerator.SetOnCompleteAction(() => Hide());
    }
}
