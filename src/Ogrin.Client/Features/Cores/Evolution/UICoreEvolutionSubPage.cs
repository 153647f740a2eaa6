/*
 * Runs the evolution tab, with m_IsNormalEvolution deciding the lists, texts, previews and request
 * in use. From m_IdBaseCore and m_IdMaterialCore, InitUI redraws the slots and stores the cost
 * that OnClickEvolutionButton checks before sending. The normal path finishes in the success
 * action of its request, while the random path waits in CheckEndRandomEvolution for two signals.
 * Both then update the daily quest, show the result popup and refresh through UpdateUI. Code that
 * changes the mode must also call InitText and SetModeObjects, since neither follows the flag by
 * itself.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The evolution tab. Normally a base and a material of its kind and grade, both fully enchanted, make the base a grade higher, or at
/// the top grade try to raise its rank. At random, two such cores of one grade become a new core, shown once both the reply and the
/// new core have come.
/// </summary>
public sealed partial class UICoreEvolutionSubPage : UICorePairSubPage
{
    /// <summary>
    /// The two signals are the success reply and the inventory's newDelegate; each adds one to
    /// m_RandaomEvolutionEndIndex.
    /// </summary>
    private const int RANDOM_EVOLUTION_DELEGATE_COUNT = 2;
    private const int TrackedEvo = 4;

    private bool m_IsNormalEvolution = true;
    /// <summary>
    /// Written by InitUI only when both cores are present, so with a slot empty it and m_CostValue
    /// may still hold the cost of an earlier pair.
    /// </summary>
    private int m_CostIDItem;
    private int m_CostValue;
    private int m_IdRandomMakeCore;
    private int m_RandaomEvolutionEndIndex;
    private bool m_IsRandomBaseMaxEvo;

    public bool isNormalEvolution => m_IsNormalEvolution;

    private protected override CoreListType BaseListType => m_IsNormalEvolution ? CoreListType.CoreEvolutionBase : CoreListType.CoreRandomEvolutionBase;

    private protected override CoreListType MaterialListType =>
        m_IsNormalEvolution ? CoreListType.CoreEvolutionMaterial : CoreListType.CoreRandomEvolutionMaterial;

    /// <summary>A random evolution spends both cores alike, so neither may be locked from here.</summary>
    private protected override bool IsBaseLockOffered => m_IsNormalEvolution;

    private UITextEnum ActionText => m_IsNormalEvolution ? UITextEnum.COMMON_EVOLUTION : UITextEnum.CORE_RANDOM_EVOLUTION;

    /// <summary>
    /// Starts in normal mode whatever type is passed. The flag and both ids are set before InitText
    /// and InitUI, which read them; an id of 0 means that nothing is chosen.
    /// </summary>
    public override void SetSubPageType(int type)
    {
        m_IsNormalEvolution = true;
        SetModeObjects();
        (m_IdBaseCore, m_IdMaterialCore) = (0, 0);
        InitText();
        InitUI();
    }

    public override void SetTargetIDCore(CoreList coreList, int idCore)
    {
        (m_IdBaseCore, m_CoreList) = (idCore, coreList);
        InitSelectBase();
    }

    public void OnClickRandomEvolutionChange()
    {
        // Flipped first, because InitText, BaseListType and SetModeObjects read it. Coming from
        // normal mode, UpdateUI thus gets CoreRandomEvolutionBase.
        m_IsNormalEvolution = !m_IsNormalEvolution;
        InitText();
        m_CoreList?.ClearSelect();
        UpdateUI(BaseListType);
        SetModeObjects();
    }

    public void OnClickEvolutionButton()
    {
        // A missing base is reported before a missing material, so with both ids at 0 the message
        // asks for the base only.
        if (m_IdBaseCore == 0 || m_IdMaterialCore == 0)
        {
            var message = m_IdBaseCore == 0 ? UITextEnum.CORE_SELECT_BASE_CORE_FORMAT_MSG : UITextEnum.CORE_SELECT_MATERIAL_CORE_FORMAT_MSG;
            GlobalSystemRewardMsgHandler.ShowMessage(message, Tables.GetUIText(ActionText));
            return;
        }

        // The base is looked up only when the cost test passes, and a base that the store does not
        // have ends the click without a request.
        if (!Store.CheckEnoughCostType(m_CostIDItem, m_CostValue, enoughPopup: true) || Store.GetCoreData(m_IdBaseCore) is not { } target)
            return;

        if (m_IsNormalEvolution)
            DoNormalEvolution(target);
        else
            DoRandomEvolution(target);
    }

    private void DoNormalEvolution(OgrinCoreData target)
    {
        // Keeps the base as it was before the request: its grade goes to the quest count, its
        // isMaxEvo picks the kind of popup, and the popup gets it beside a copy of the result.
        var before = new OgrinCoreData().Clone(target);
        // The reply is handled later, when m_IdBaseCore may already name another core, so the id
        // is held in a local.
        var idBase = m_IdBaseCore;
        OgrinHandler.Inst.doNormalEvoCore(m_IdBaseCore, m_IdMaterialCore).SetSuccessAction(() =>
        {
            if (Store.GetCoreData(idBase) is not { } after)
                return;

            Store.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO, 1, before.evo).RunQuestClientDataUpdate(() =>
            {
                var kind = before.isMaxEvo ? EvolutionResultPopupType.CoreRankUp : EvolutionResultPopupType.CoreNormal;
                GlobalPopupManager.Inst.ShowPopup(EvolutionResultPopup.Template, new EvolutionResultPopup.Args(kind, before, new OgrinCoreData().Clone(after)));
                m_CoreList?.ClearSelect();
                UpdateUI(CoreListType.CoreEvolutionBase);
                CheckEventTracker(after.evo);
            });
        });
    }

    /// <summary>
    /// The new core may come before the reply or after it; the listener ends with the request, so a failed one leaves nothing that
    /// a later new core could set off.
    /// </summary>
    private void DoRandomEvolution(OgrinCoreData target)
    {
        (m_RandaomEvolutionEndIndex, m_IdRandomMakeCore, m_IsRandomBaseMaxEvo) = (0, 0, target.isMaxEvo);
        // The count and the id are cleared before sending, so that signals counted for an earlier
        // evolution do not add to this one.
        OgrinHandler.Inst.doRandomEvoCore(m_IdBaseCore, m_IdMaterialCore)
            .ListenForReply(this, () => Store.core.inventory.newDelegate += OnNewMakeCore, () => Store.core.inventory.newDelegate -= OnNewMakeCore)
            .SetSuccessAction(() =>
            {
                CheckEndRandomEvolution();
                if (Store.GetCoreData(m_IdRandomMakeCore) is { } made)
                    CheckEventTracker(made.evo);
            });
    }

    private void OnNewMakeCore(int idCore, OgrinCoreData core)
    {
        // Stored before counting, because this may be the second signal, and
        // CheckEndRandomEvolution then looks the core up at once.
        m_IdRandomMakeCore = idCore;
        CheckEndRandomEvolution();
    }

    private void CheckEndRandomEvolution()
    {
        // The count goes up on each call, even one that returns. With the reply first it becomes 1
        // and nothing is shown; the new core then makes it 2, and the result follows if the store
        // has that core.
        if (++m_RandaomEvolutionEndIndex < RANDOM_EVOLUTION_DELEGATE_COUNT || Store.GetCoreData(m_IdRandomMakeCore) is not { } made)
            return;

        // A star is gained unless the cores were at the top grade already, which is known by the first core, not by the new one.
        var wasMaxEvo = m_IsRandomBaseMaxEvo;
        // The popup opens in the callback and uses the local wasMaxEvo, which a later
        // DoRandomEvolution cannot overwrite as it does the field.
        Store.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_CORE_EVO, 1, made.evo - 1).RunQuestClientDataUpdate(() =>
        {
            GlobalPopupManager.Inst.ShowPopup(EvolutionResultPopup.Template, new EvolutionResultPopup.Args(EvolutionResultPopupType.CoreRandom, made, wasMaxEvo));
            UpdateUI(CoreListType.CoreRandomEvolutionBase);
        });
    }

    /// <summary>
    /// Records the first core of grade 4 in the client data. Grade 3 or 5 returns at once, and so
    /// does a second grade 4, because the flag is set by then.
    /// </summary>
    private static void CheckEventTracker(int evo)
    {
        if (evo != TrackedEvo || Store.clientData.isDoneFirst4CoreEvoTracker)
            return;

        // Set before the call, since doClientData is given the very object that holds the flag.
        Store.clientData.isDoneFirst4CoreEvoTracker = true;
        OgrinHandler.Inst.doClientData(Store.clientData);
    }

    private void SetModeObjects()
    {
        m_NormalEvolutionButtonObject.SetActive(m_IsNormalEvolution);
        m_RandomEvolutionButtonObject.SetActive(!m_IsNormalEvolution);
    }

    private void InitText()
    {
        var normal = m_IsNormalEvolution;
        m_SceneNameText.Text = Tables.GetUIText(normal ? UITextEnum.CORE_NORMAL_EVOLUTION_PAGE_TITLE : UITextEnum.CORE_RANDOM_EVOLUTION_PAGE_TITLE);
        m_BaseSelectDescText.Text = Tables.GetUIText(normal ? UITextEnum.CORE_NORMAL_EVOLUTION_BASE_SELECT_DESC : UITextEnum.CORE_RANDOM_EVOLUTION_BASE_SELECT_DESC);
        m_MaterialSelectDescText.Text =
            Tables.GetUIText(normal ? UITextEnum.CORE_NORMAL_EVOLUTION_MATERIAL_SELECT_DESC : UITextEnum.CORE_RANDOM_EVOLUTION_MATERIAL_SELECT_DESC);
        m_CostButtonText.Text = Tables.GetUIText(ActionText);
        // A random evolution uses up both cores, so the base slot then gets the same title as the
        // material slot.
        m_BaseCoreTitleText.Text = Tables.GetUIText(normal ? UITextEnum.CORE_TARGET : UITextEnum.CORE_MATERIAL);
    }

    private protected override void InitUI()
    {
        var target = Store.GetCoreData(m_IdBaseCore);
        var material = Store.GetCoreData(m_IdMaterialCore);
        m_BaseSlotItem.SetSlotData(target, isEnableClick: true);
        SetMaterialSlot(target, material);

        // With no core the base prompt shows, with only a base the material prompt, and with both
        // the objects of the current mode.
        m_BaseSelectObject.SetActive(target is null && material is null);
        m_TarSelectObject.SetActive(target is not null && material is null);
        m_NormalSelectCompleteObject.SetActive(target is not null && material is not null && m_IsNormalEvolution);
        m_RandomSelectCompleteObject.SetActive(target is not null && material is not null && !m_IsNormalEvolution);
        m_RandomEvolutionDescText.SetActive(target is not null && material is not null && !m_IsNormalEvolution);

        if (target is null || material is null)
        {
            m_CostButton.SetEnableAndEnoughCostType(PlayerDataFieldType.Ether, false, 0);
            return;
        }

        // Below the top grade the result is one higher, so 3 gives 4; at the top it stays the
        // same. Grade and cost are read from the base alone.
        m_RandomEvolutionResultCoreRandomItem.SetData(target.isMaxEvo ? target.evo : target.evo + 1, isShowEnchant: false);
        (m_CostIDItem, m_CostValue) = (target.evolutionCostIDItem, target.evolutuonCostValue);
        m_CostButton.SetEnoughCostType(m_CostIDItem, m_CostValue);
        m_NormalEvolutionCommentObject.SetActive(!target.isMaxEvo);
        m_NormalEvolutionDescText.Text = Tables.GetUIText(target.isMaxEvo ? UITextEnum.CORE_NORMAL_EVOLUTION_MAX_MSG : UITextEnum.CORE_NORMAL_EVOLUTION_MSG);
        m_RandomEvolutionDescText.Text =
            Tables.GetUIText(target.isMaxEvo ? UITextEnum.CORE_RANDOM_EVOLUTION_MAX_MSG : UITextEnum.CORE_RANDOM_EVOLUTION_RANK_UP_DESC);
    }

    private void SetMaterialSlot(OgrinCoreData? target, OgrinCoreData? material)
    {
        // Exactly one of the three stacked items is active: the normal preview, the random preview
        // or, whenever this is false, the real slot.
        var isPreview = target is not null && material is null;
        m_NormalPreviewObject.SetActive(isPreview && m_IsNormalEvolution);
        m_RandomEvolutionMaterialCoreRandomItem.SetActive(isPreview && !m_IsNormalEvolution);
        m_MaterialSlotItem.SetActive(!isPreview);
        // The previews are drawn from the base because the material has to match it, and they need
        // a core to draw, so without a base they are left as they were.
        if (target is not null)
        {
            m_NormalEvolutionMaterialCoreListItem.SetData(target, CoreListType.Normal);
            m_RandomEvolutionMaterialCoreRandomItem.SetData(target.evo, isShowEnchant: true);
        }

        m_MaterialSlotItem.SetSlotData(material, isEnableClick: true);
    }

    /// <summary>
    /// Keeps the lock away from the core picked as material, which the evolution is about to spend.
    /// </summary>
    private protected override bool IsLockOffered(OgrinCoreData core) => m_IsNormalEvolution && core.idCore != m_IdMaterialCore;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The preview repeats the base core and stands for a material not chosen yet, so it is
        // given no long-click handler.
        m_NormalEvolutionMaterialCoreListItem.SetOnLongClickItem(null);
    }
}
