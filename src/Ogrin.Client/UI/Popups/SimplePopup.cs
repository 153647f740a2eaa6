namespace Ogrin.Client.UI;

/// <summary>A popup that has no waiting of its own: it fills itself, and its transitions end with its tween.</summary>
public abstract class SimplePopup : PopupUI
{
    public override void Show(params object?[] values)
    {
        base.Show(values);
        try
        {
            Fill(values);
        }
        finally
        {
            CompleteShowAnimation();
        }
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    protected abstract void Fill(object?[] values);
}
