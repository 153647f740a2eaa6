/*
 * Holds one tab's index, colours and tap callback, and paints the tab for a state. SetData must
 * come before SetState, which reads the colours it stores; the group calls them in that order. A
 * click passes Index to the callback set last.
 */
namespace Ogrin.Client.UI;

/// <summary>
/// One tab of a <see cref="TabButtonGroup"/>. While a base-level lock on its object holds, it keeps the look that the lock gave it.
/// </summary>
public class TabItem : VXScrollRectItem
{
    protected internal VXText m_TitleText = null!;
    protected internal VXImage? m_SelectImage;
    protected internal VXButton m_ThisButton = null!;
    protected internal VXGrayScaleGroup m_GrayScaleGroup = null!;
    protected internal GameObject? m_NormalObject;
    protected internal GameObject? m_SelectObject;

    private Action<int>? m_OnTouchCB;
    private ColorType m_NormalColorType = ColorType.None;
    private ColorType m_SelectColorType = ColorType.None;
    private ColorType m_DisableColorType = ColorType.None;
    /// <summary>
    /// The title's colour before its first change of state, which Normal falls back on.
    /// </summary>
    private Color? m_OrgTextColor;

    public int Index { get; private set; }

    public void SetData(Action<int>? onTouch, int index, ColorType normal, ColorType select, ColorType disable) =>
        (m_OnTouchCB, Index, m_NormalColorType, m_SelectColorType, m_DisableColorType) = (onTouch, index, normal, select, disable);

    public void SetState(TabButtonState state, Sprite? sprite)
    {
        // Returns before anything changes, so the button's Enabled also stays as it was.
        if (GetComponent<UIBaseLvUnlockContentsLinker>() is { isUnlock: false })
            return;

        m_OrgTextColor ??= m_TitleText.Color;
        var isDisabled = state == TabButtonState.Disable;
        m_GrayScaleGroup.SetActive(isDisabled);
        m_ThisButton.Enabled = !isDisabled;
        m_NormalObject?.SetActive(state == TabButtonState.Normal);
        m_SelectObject?.SetActive(state == TabButtonState.Select);
        m_TitleText.Color = state switch
        {
            TabButtonState.Normal => GameColors.Or(m_NormalColorType, m_OrgTextColor.Value),
            _ => GameColors.Or(isDisabled ? m_DisableColorType : m_SelectColorType, m_TitleText.Color),
        };
        // The group passes no sprite for a disabled tab, and going on would hide the picture.
        if (isDisabled)
            return;

        m_SelectImage?.Sprite = sprite;
        m_SelectImage?.SetActive(sprite is not null);
    }

    /// <summary>
    /// The callback and index are read at the click, so calling SetData again replaces them without
    /// another subscription.
    /// </summary>
    protected override void OnCreated() => m_ThisButton.Clicked += () => m_OnTouchCB?.Invoke(Index);
}
