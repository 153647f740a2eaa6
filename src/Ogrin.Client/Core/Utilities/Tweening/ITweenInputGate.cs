namespace VXTweenExtensions;

/// <summary>The input gate as a tween holds it: while the tween plays, clicks and the back key are swallowed.</summary>
public interface ITweenInputGate
{
    void SetBlockByTween(Tween tween);

    void ResetBlockByTween(Tween tween);
}
