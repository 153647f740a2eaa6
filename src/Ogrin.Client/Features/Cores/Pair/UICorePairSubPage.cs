using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A tab of the core screen that takes two cores, a base and then a material chosen for it: the evolution and the synthesis. It keeps
/// the choice in step with the list and the two slots, and shows the info of a core of the list or a slot beside them.
/// </summary>
public abstract class UICorePairSubPage : UICharacterSubPageHandler
{
    private protected CoreSlotItem m_BaseSlotItem = null!;
    private protected CoreSlotItem m_MaterialSlotItem = null!;
    private protected int m_IdBaseCore;
    private protected int m_IdMaterialCore;
    private protected CoreList? m_CoreList;
    private CoreInfoPopup? m_LeftCoreInfoPopup;

    public int idBaseCore => m_IdBaseCore;

    public int idMaterialCore => m_IdMaterialCore;

    /// <summary>What the list offers while no base is chosen.</summary>
    private protected abstract CoreListType BaseListType { get; }

    /// <summary>What the list offers for the chosen base.</summary>
    private protected abstract CoreListType MaterialListType { get; }

    /// <summary>Whether the info of the base in its slot offers the lock.</summary>
    private protected virtual bool IsBaseLockOffered => false;

    public override void SetCoreList(CoreList coreList) => m_CoreList = coreList;

    public override void Close()
    {
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.RightTemplate);
    }

    /// <summary>The first core becomes the base, a later one the material; clicking either again puts it back.</summary>
    public override void OnClickCoreItem(CoreList list, CoreListItem item)
    {
        if (item.coreData is not { } core)
            return;

        if (core.idCore == m_IdBaseCore)
        {
            OnCancelBaseCoreItem();
            return;
        }

        if (!item.CheckEnableClick())
            return;

        m_CoreList = list;
        if (m_IdBaseCore == 0)
        {
            m_IdBaseCore = core.idCore;
            InitSelectBase();
            return;
        }

        if (core.idCore == m_IdMaterialCore)
        {
            OnCancelMaterialCoreItem();
            return;
        }

        list.GetCoreListItemById(m_IdMaterialCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        item.SetSelectItem(CoreListItemSelectType.MaterialSelect);
        m_IdMaterialCore = core.idCore;
        list.SetIdSelect(m_IdBaseCore, m_IdMaterialCore);
        InitUI();
    }

    public override void OnLongClickCoreItem(CoreList list, CoreListItem item)
    {
        m_CoreList = list;
        if (item.coreData is { } core)
            ShowLeftCoreInfoPopup(core);
    }

    /// <summary>Redraws the slots and what the choice makes of the tab.</summary>
    private protected abstract void InitUI();

    /// <summary>Whether the info of a core of the list offers the lock.</summary>
    private protected virtual bool IsLockOffered(OgrinCoreData core) => false;

    private protected void InitSelectBase()
    {
        m_CoreList?.SetIdSelect(m_IdBaseCore);
        m_CoreList?.Init(MaterialListType, m_IdBaseCore);
        InitUI();
    }

    /// <summary>Lists the cores for a fresh choice, after a result or a change of mode.</summary>
    private protected void UpdateUI(CoreListType type)
    {
        m_CoreList?.Init(type);
        (m_IdBaseCore, m_IdMaterialCore) = (0, 0);
        InitUI();
    }

    protected override void OnCreated()
    {
        m_BaseSlotItem.SetOnLongClickSlot(OnLongClickBaseSlot).SetOnClickCancelButton(OnCancelBaseCoreItem);
        m_MaterialSlotItem.SetOnLongClickSlot(OnLongClickMaterialSlot).SetOnClickCancelButton(OnCancelMaterialCoreItem);
    }

    private void OnCancelBaseCoreItem()
    {
        if (m_IdBaseCore == 0)
            return;

        m_CoreList?.GetCoreListItemById(m_IdBaseCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        m_IdBaseCore = 0;
        if (m_IdMaterialCore != 0)
        {
            OnCancelMaterialCoreItem();
        }
        else
        {
            InitUI();
            m_CoreList?.ClearSelect();
        }

        m_CoreList?.Init(BaseListType);
    }

    private void OnCancelMaterialCoreItem()
    {
        if (m_IdMaterialCore == 0)
            return;

        m_CoreList?.GetCoreListItemById(m_IdMaterialCore)?.SetSelectItem(CoreListItemSelectType.NotSelect);
        m_IdMaterialCore = 0;
        m_CoreList?.SetIdSelect(m_IdBaseCore);
        InitUI();
    }

    private void ShowLeftCoreInfoPopup(OgrinCoreData core)
    {
        var args = new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: IsLockOffered(core));
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(args);
            return;
        }

        m_CoreList?.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, args).SetOnChangeInfo(OnChangeInfo).SetOnClickMoveButton(isNext =>
        {
            if (m_CoreList?.GetMoveCore(isNext) is { } next)
                ShowLeftCoreInfoPopup(next);
        });
        m_LeftCoreInfoPopup.SetHidePopupAction(() =>
        {
            m_CoreList?.SetEnableScroll(true);
            m_LeftCoreInfoPopup = null;
        });
    }

    private void OnLongClickBaseSlot(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: IsBaseLockOffered)).SetOnChangeInfo(OnChangeInfo);
    }

    private void OnLongClickMaterialSlot(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, new CoreInfoForPopupItem.Args(core.idCore, isEnableLockButton: false)).SetOnChangeInfo(null);
    }

    private void OnChangeInfo(int idCore)
    {
        if (idCore == m_IdBaseCore)
            m_BaseSlotItem.SetSlotData(Store.GetCoreData(idCore), isEnableClick: true);
    }
}
