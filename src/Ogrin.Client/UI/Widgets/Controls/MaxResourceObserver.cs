using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.UI;

/// <summary>
/// Guards the button on its object, whose click grants something. For each resource that would pass its maximum it asks the player first,
/// or refuses the click. It takes over the actions that the button has when the object is created.
/// </summary>
public sealed class MaxResourceObserver : Component
{
    private readonly Queue<int> m_OverResourceIDItems = [];
    private Action? m_ButtonClickedEvent;

    /// <summary>The resources that a layout can have tested, whatever the click grants.</summary>
    public enum CheckType
    {
        None,
        Gold,
        Cash,
        Ether,
        Ethereum,
        DungeonToken,
        DarkEther,
        Lumber,
        Cubic,
        Core,
    }

    /// <summary>
    /// Set while auto exploration runs, which decides in the player's place. It is given whether the excess may be accepted and the item,
    /// and returns true to stop.
    /// </summary>
    public static Func<bool, int, bool>? onInvokeAction { get; set; }

    /// <summary>May tell what the click grants, as an <see cref="INeedCheckItems"/> or an <see cref="INeedCheckItem"/>.</summary>
    public Component? m_Starter { get; init; }

    public CheckType[] m_CheckType { get; init; } = [];

    /// <summary>Whether the player may accept an excess. If not, the click is refused.</summary>
    public bool m_IsAllow { get; init; } = true;

    public static int CheckTypeToIDItem(CheckType type) => type switch
    {
        CheckType.Gold => SpecialItemID.Gold,
        CheckType.Cash => SpecialItemID.Cash,
        CheckType.Ether => SpecialItemID.Ether,
        CheckType.Ethereum => SpecialItemID.Ethereum,
        CheckType.DungeonToken => SpecialItemID.DungeonToken,
        CheckType.DarkEther => SpecialItemID.DarkEther,
        CheckType.Lumber => SpecialItemID.Lumber,
        CheckType.Cubic => SpecialItemID.Cubic,
        CheckType.Core => SpecialItemID.CoreInventory,
        _ => 0,
    };

    protected override void OnCreated()
    {
        if (GetComponent<Button>() is { } button)
        {
            m_ButtonClickedEvent = button.Clicked;
            button.Clicked = OnClickButton;
        }
    }

    private void OnClickButton()
    {
        if (!CheckNeedCheckItems() && !CheckNeedCheckItem() && !CheckTypes())
        {
            m_ButtonClickedEvent?.Invoke();
        }
    }

    private bool CheckNeedCheckItems() => m_Starter is INeedCheckItems starter
        && starter.OnNeedCheckItems(out int[]? idItems, out int[]? counts)
        && CheckShowPopup(idItems ?? [], counts ?? []);

    private bool CheckNeedCheckItem() =>
        m_Starter is INeedCheckItem starter && starter.OnNeedCheckItem(out int idItem, out int count) && CheckShowPopup([idItem], [count]);

    private bool CheckTypes()
    {
        var idItems = new int[m_CheckType.Length];
        for (var i = 0; i < idItems.Length; i++)
            idItems[i] = CheckTypeToIDItem(m_CheckType[i]);
        return CheckShowPopup(idItems, new int[idItems.Length]);
    }

    /// <summary>
    /// Starts asking about the grants that are too much, each item with the count at its place, and tells whether there are any. A plain
    /// loop: the library's pairing and filtering of number pairs have no precompiled code, and were compiled at the first click.
    /// </summary>
    private bool CheckShowPopup(int[] idItems, int[] counts)
    {
        m_OverResourceIDItems.Clear();
        for (var i = 0; i < Math.Min(idItems.Length, counts.Length); i++)
        {
            if (IsOverItem(idItems[i], counts[i]))
                m_OverResourceIDItems.Enqueue(idItems[i]);
        }

        if (m_OverResourceIDItems.Count == 0)
        {
            return false;
        }

        ShowPopup();
        return true;
    }

    private bool IsOverItem(int idItem, int count) => !(m_IsAllow && Store.maxOverNotiOffIDItems.Contains(idItem))
        && !Store.IsEnableReceiveItemMaxValue(idItem, 0, count, isCheckCore: true, isShowMsg: false);

    /// <summary>Works through the items that are left, pausing at each dialog, and lets the click through after the last.</summary>
    private void ShowPopup()
    {
        while (m_OverResourceIDItems.TryDequeue(out int idItem))
        {
            if (onInvokeAction?.Invoke(m_IsAllow, idItem) == true)
            {
                return;
            }

            if (m_IsAllow && onInvokeAction is null)
            {
                Ask(idItem);
                return;
            }

            ModelHooks.Say(UITextEnum.COMMON_RESOURCE_MAX, Tables.GetItemName(idItem));
        }

        if (m_IsAllow)
        {
            m_ButtonClickedEvent?.Invoke();
        }
    }

    private void Ask(int idItem) => ModelHooks.Dialogs?.ConfirmWithCheckbox(
        Tables.GetUIText(UITextEnum.COMMON_RESOURCE_MAX_CONTINUE, Tables.GetItemName(idItem)),
        Tables.GetUIText(UITextEnum.COMMON_NEVER_SEE_AGAIN),
        idItem == SpecialItemID.CoreInventory ? Tables.GetUIText(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE) : null,
        neverAgain =>
        {
            if (neverAgain)
            {
                Store.maxOverNotiOffIDItems.Add(idItem);
            }

            ShowPopup();
        });
}
