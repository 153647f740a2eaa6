namespace Ogrin.Client.UI;

/// <summary>Greys out images, texts and buttons together: the look of what is not available. It changes nothing about what they do.</summary>
public sealed class VXGrayScaleGroup : Component
{
    internal readonly List<Graphic> m_GrayScaleList = [];
    internal readonly List<VXButton> m_ButtonList = [];
    internal bool m_IncludeChildren;

    /// <summary>Whether it is grey.</summary>
    public bool active { get; private set; }

    /// <summary>Sets the greyness, and not the object's own switch.</summary>
    public void SetActive(bool isActive)
    {
        if (active == isActive)
            return;
        active = isActive;
        UpdateActive();
    }

    public void UpdateActive()
    {
        foreach (var graphic in m_GrayScaleList)
        {
            if (graphic is VXText text)
                text.SetGrayScale(active);
            else if (graphic is Image or RawImage)
                graphic.SetGreyed(active);
        }

        foreach (var button in m_ButtonList)
            button.Image?.SetGrayScaleAlpha(active);
    }

    protected override void OnCreated()
    {
        if (m_IncludeChildren)
            GameObject.CollectComponents(m_GrayScaleList, includeInactive: true);

        // Parts that were greyed on their own before now stay so.
        if (active)
            UpdateActive();
    }
}
