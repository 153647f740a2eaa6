namespace Ogrin.Client.UI;

public enum TabButtonState
{
    Normal,
    Select,
    Disable,
}

/// <summary>A row of tabs, of which at most one is selected.</summary>
public class TabButtonGroup : Component
{
    protected internal readonly List<TabItem> m_TabItems = [];

    /// <summary>Pictures for the tabs' states. The theme's tabs have an object for each state instead.</summary>
    protected internal SpriteSet? m_StateSpriteSet;

    protected internal ColorType m_NormalColorType = ColorType.None;
    protected internal ColorType m_SelectColorType = ColorType.Normal;
    protected internal ColorType m_DisableColorType = ColorType.Disable;
    protected Action<int>? m_OnTouchCB;
    protected int m_SelectIndex = -1;

    public int buttonCount => m_TabItems.Count;

    /// <summary>-1 for none.</summary>
    public int SelectedIndex => m_SelectIndex;

    /// <summary>Sets what hears of a newly tapped tab, and selects none.</summary>
    public TabButtonGroup Init(Action<int>? onTouch)
    {
        m_OnTouchCB = onTouch;
        InitTabButtonIndex();
        return this;
    }

    public void InitTabButtonIndex()
    {
        for (var index = 0; index < buttonCount; index++)
            SetIndexTabState(index, TabButtonState.Normal);
        m_SelectIndex = -1;
    }

    public void OnTouchTabButton(int index)
    {
        if (index == m_SelectIndex)
            return;
        UpdateSelectTabButtonUI(index);
        m_OnTouchCB?.Invoke(m_SelectIndex);
    }

    /// <summary>Selects a tab without telling anybody.</summary>
    public virtual void UpdateSelectTabButtonUI(int index)
    {
        SetIndexTabState(m_SelectIndex, TabButtonState.Normal);
        SetIndexTabState(m_SelectIndex = index, TabButtonState.Select);
    }

    public void SetIndexTabState(int index, TabButtonState state)
    {
        if (!IsEnableIndex(index))
            return;

        // A screen may set its tabs before they have ever been active.
        Enlist(index);
        m_TabItems[index].SetState(state, state == TabButtonState.Disable ? null : GetStateSprite(state));
    }

    public void SetDisable(int index) => SetIndexTabState(index, TabButtonState.Disable);

    public bool IsEnableIndex(int index) => index >= 0 && index < buttonCount;

    public Sprite? GetStateSprite(TabButtonState state) => m_StateSpriteSet?.GetSprite(state switch
    {
        TabButtonState.Select => SpriteType.Tab_Select,
        TabButtonState.Disable => SpriteType.Tab_Disable,
        _ => SpriteType.Tab_Unselect,
    });

    protected override void OnCreated()
    {
        for (var index = 0; index < buttonCount; index++)
            Enlist(index);
    }

    private void Enlist(int index) =>
        m_TabItems[index].SetData(OnTouchTabButton, index, m_NormalColorType, m_SelectColorType, m_DisableColorType);
}
