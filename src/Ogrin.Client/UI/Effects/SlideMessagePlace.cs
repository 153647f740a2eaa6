namespace Ogrin.Client.UI;

/// <summary>
/// Where a screen wants the slide message while it shows, such as beside the board's cards instead of over them. The message is centred on
/// the place, and wraps within its width.
/// </summary>
public sealed class SlideMessagePlace : Component
{
    internal static SlideMessagePlace? Current { get; private set; }

    protected override void OnActivated() => Current = this;

    protected override void OnDeactivated()
    {
        if (Current == this)
            Current = null;
    }
}
