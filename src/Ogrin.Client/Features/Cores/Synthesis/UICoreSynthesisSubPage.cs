using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The synthesis tab: two spare cores of one grade become one, a unique core by the chance that both add.</summary>
public sealed class UICoreSynthesisSubPage : UICharacterSubPageHandler
{
    public static readonly Template<UICoreSynthesisSubPage> Template = Panel<UICoreSynthesisSubPage>(p => Card(
        Title(UITextEnum.COMMON_SYNTHESIS).Centered(),
        Row(
            Column(Caption(UITextEnum.CORE_MATERIAL).Centered(), p.m_BaseSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("BaseSlot")).Gap(Space.Small),
            Icon(Shapes.Plus, 48).Tint(Palette.Gold),
            Column(p.m_BaseCoreTitleText = Caption().Centered(), p.m_MaterialSlotItem = Embed(CoreSlotItem.Template).Size(160).Named("MaterialSlot"))
                .Gap(Space.Small)).Gap(Space.Large).Centered(),
        Stack(
            Paragraph(UITextEnum.CORE_SYNTHESIS_EMPTY).Centered().Ref(out p.m_EmptyObject),
            Paragraph(UITextEnum.CORE_SYNTHESIS_SELECT_BASE).Centered().Ref(out p.m_SelectBaseObject),
            Column(Heading(UITextEnum.CORE_SYNTHESIS_READY).Centered(), p.m_UniqueCoreTakeRateText = Strong().Tint(Palette.Gold).Centered())
                .Gap(Space.Small).Ref(out p.m_SynthesisObject)).Height(120).Grow(),
        Actions(p.m_CostLinkerButton = CostButton(UITextEnum.CORE_SYNTHESIS, p.OnClickSynthesisButton).Named("Synthesise").Ref(out p.m_SynthesisBtnObject)))
        .Gap(Space.Medium));

    private CoreSlotItem m_BaseSlotItem = null!;
    private CoreSlotItem m_MaterialSlotItem = null!;
    private VXText m_BaseCoreTitleText = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_SelectBaseObject = null!;
    private GameObject m_SynthesisObject = null!;
    private GameObject m_SynthesisBtnObject = null!;
    private VXText m_UniqueCoreTakeRateText = null!;
    private UICostButtonLinker m_CostLinkerButton = null!;
    private int m_IdBaseCore;
    private int m_IdMaterialCore;
    private CoreList? m_CoreList;
    private CoreInfoPopup? m_LeftCoreInfoPopup;

    public int idBaseCore => m_IdBaseCore;

    public int idMaterialCore => m_IdMaterialCore;

    /// <summary>The chance shown, for the journeys.</summary>
    public string uniqueRateText => m_UniqueCoreTakeRateText.Text;

    public override void SetSubPageType(int type)
    {
        (m_IdBaseCore, m_IdMaterialCore) = (0, 0);
        InitUI();
    }

    public override void SetCoreList(CoreList coreList) => m_CoreList = coreList;

    public override void Close()
    {
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.LeftTemplate);
        GlobalPopupManager.Inst?.HidePopup(CoreInfoPopup.RightTemplate);
    }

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

    public void OnClickSynthesisButton()
    {
        var name = Tables.GetUIText(UITextEnum.COMMON_SYNTHESIS);
        if (m_IdBaseCore == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_BASE_CORE_FORMAT_MSG, name);
            return;
        }

        if (m_IdMaterialCore == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_MATERIAL_CORE_FORMAT_MSG, name);
            return;
        }

        if (!m_CostLinkerButton.IsEnoughCost)
        {
            m_CostLinkerButton.DefaultNotEnoughAction();
            return;
        }

        OgrinHandler.Inst.doSynthesizeCore(m_IdBaseCore, m_IdMaterialCore).SetSuccessAction(() =>
        {
            if (Store.GetRewardByType(RewardTypeName.Core) is not { } reward || Store.GetCoreData(reward.id) is not { } made)
                return;

            GlobalPopupManager.Inst.ShowPopup(EvolutionResultPopup.Template, new EvolutionResultPopup.Args(EvolutionResultPopupType.CoreSynthesis, made));
            m_CoreList?.ClearSelect();
            UpdateUI(CoreListType.CoreSynthesisBase);
        });
    }

    private void InitSelectBase()
    {
        m_CoreList?.SetIdSelect(m_IdBaseCore);
        m_CoreList?.Init(CoreListType.CoreSynthesisMaterial, m_IdBaseCore);
        InitUI();
    }

    private void UpdateUI(CoreListType type)
    {
        m_CoreList?.Init(type);
        (m_IdBaseCore, m_IdMaterialCore) = (0, 0);
        InitUI();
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

        m_CoreList?.Init(CoreListType.CoreSynthesisBase);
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

    private void InitUI()
    {
        var target = Store.GetCoreData(m_IdBaseCore);
        var material = Store.GetCoreData(m_IdMaterialCore);
        m_BaseSlotItem.SetSlotData(target, isEnableClick: true).SetOnLongClickSlot(OnLongClickBaseSlotCoreItem).SetOnClickCancelButton(OnCancelBaseCoreItem);
        m_MaterialSlotItem.SetSlotData(material, isEnableClick: true).SetOnLongClickSlot(OnLongClickMaterialSlotCoreItem)
            .SetOnClickCancelButton(OnCancelMaterialCoreItem);
        m_EmptyObject.SetActive(target is null && material is null);
        m_SelectBaseObject.SetActive(target is not null && material is null);
        m_SynthesisObject.SetActive(target is not null && material is not null);
        m_SynthesisBtnObject.SetActive(true);
        m_BaseCoreTitleText.Text = Tables.GetUIText(UITextEnum.CORE_MATERIAL);
        var cost = target is not null ? Tables.dtCoreSynthesis.GetValueOrDefault(target.evo)?.Cost ?? 0 : 0;
        m_CostLinkerButton.SetEnableAndEnoughCostType(Settings.CostItemSynthesizeCore, target is not null && material is not null, cost);

        if (target is null || material is null)
        {
            m_UniqueCoreTakeRateText.Text = "";
            return;
        }

        var rate = Math.Min(target.uniqueSynthesisRate + material.uniqueSynthesisRate, 1f) * 100f;
        m_UniqueCoreTakeRateText.Text = Tables.GetUIText(UITextEnum.UNIQUE_CORE_TAKE_RATE, QF.Util.StringFormat("{0:F1}%", rate));
    }

    private void OnLongClickBaseSlotCoreItem(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, core.idCore, false).SetOnChangeInfo(OnChangeInfo);
    }

    private void OnLongClickMaterialSlotCoreItem(CoreSlotItem slot)
    {
        if (slot.coreData is { } core)
            GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.RightTemplate, core.idCore, false).SetOnChangeInfo(null);
    }

    private void OnChangeInfo(int idCore)
    {
        if (idCore == m_IdBaseCore)
            m_BaseSlotItem.SetSlotData(Store.GetCoreData(idCore), isEnableClick: true);
    }

    private void ShowLeftCoreInfoPopup(OgrinCoreData core)
    {
        if (m_LeftCoreInfoPopup is { isShow: true } open)
        {
            open.MoveCoreUpdate(core.idCore, false);
            return;
        }

        m_CoreList?.SetEnableScroll(false);
        m_LeftCoreInfoPopup = GlobalPopupManager.Inst.ShowPopup(CoreInfoPopup.LeftTemplate, core.idCore, false).SetOnChangeInfo(OnChangeInfo)
            .SetOnClickMoveButton(isNext =>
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
}
