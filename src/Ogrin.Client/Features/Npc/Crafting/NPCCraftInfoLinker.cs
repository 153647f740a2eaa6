/*
 * Works out the cost, time and experience of a craft and decides whether the assign button may go
 * ahead. Callers enter through one of the SetData or ShowInscriptionSelectHero methods; these
 * store the choice, load its table row in InitDT, set the limit on the count and draw through
 * SetUI. The arrows and the slider change currentCraftCount and redraw. The assign click either
 * shows a reason for refusal or hands this object to the callback, which can read the count, cost
 * and slot index from it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// What a chosen recipe or inscription slot will cost and give, and the button that sets the hero to it. For a mix or an extraction it
/// owns the count, which the hero's level and the materials held limit; for an inscription it shows the slot's next level.
/// </summary>
public sealed partial class NPCCraftInfoLinker : Component
{
    private const int TimeTextSize = 35;
    private const int LongStep = 10;

    private CRAFT_TYPE m_CraftType;
    private int m_TargetCraftID;
    private int m_HeroID;
    /// <summary>
    /// Set in SetMaxCountText and at least 1 from then on; it ends the slider's range and is where
    /// the right arrows stop.
    /// </summary>
    private int m_MaxCraftCount;
    private int m_IdInscriptionSlot;
    private _Datatable.CraftMix? m_CraftMix;
    private _Datatable.CraftExtract? m_Extract;
    private _Datatable.InscriptionSlot? m_InscriptionSlot;
    private UICharacterInscriptionHandler? m_InscriptionHandler;
    private bool m_IsEnableHeroLevel;
    private bool m_IsEnableMaterial;
    private Action<NPCCraftInfoLinker>? m_OnClickAssign;

    public int currentCraftCount { get; private set; } = 1;

    public int craftCost { get; private set; }

    public int inscriptionSlotIndex { get; private set; }

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>
    /// These three types share the CraftMix table; extraction and inscription each have their own.
    /// </summary>
    private static bool IsMix(CRAFT_TYPE type) => type is CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX;

    /// <summary>
    /// The order matters: InitDT reads the fields stored first, SetMaxCountText needs the row that
    /// InitDT loads, and SetUI draws from both. Each call puts the count back to 1. A heroID of 0
    /// means that no hero is chosen.
    /// </summary>
    public NPCCraftInfoLinker SetData(CRAFT_TYPE type, int craftID, int heroID)
    {
        (m_CraftType, m_TargetCraftID, currentCraftCount, m_HeroID) = (type, craftID, 1, heroID);
        InitDT();
        var hasHero = heroID != 0;
        m_CountControlObject.SetActive(hasHero && type != CRAFT_TYPE.INSCRIPTION);
        m_CraftInfoObject.SetActive(hasHero && type != CRAFT_TYPE.INSCRIPTION);
        m_HeroHint.SetActive(!hasHero && type != CRAFT_TYPE.INSCRIPTION);
        m_InscriptionLevelUpInfoItem.GameObject.SetActive(type == CRAFT_TYPE.INSCRIPTION);
        m_AssignGrayScaleGroup.SetActive(!hasHero);
        if (hasHero)
            SetMaxCountText(heroID);
        SetUI();
        GameObject.SetActive(true);
        return this;
    }

    /// <summary>Shows the slot that the inscription page reported, with what its next level asks of the hero.</summary>
    public NPCCraftInfoLinker SetData(UICharacterInscriptionHandler page)
    {
        m_InscriptionHandler = page;
        var level = Account.GetHeroData(page.idHero).level;
        var slot = Tables.dtInscriptionSlot.GetValueOrDefault(page.idInscriptionSlot);
        // Reaching the level is enough: a slot that unlocks at 30 is open to a hero of level 30. A
        // slot that the table lacks counts as not reached.
        m_IsEnableHeroLevel = slot is not null && level >= slot.UnlockHeroLv;
        m_IsEnableMaterial = m_InscriptionLevelUpInfoItem.SetData(
            m_IsEnableHeroLevel, page.idInscriptionData, page.idInscriptionSlot, 0, page.targetLevel, page.enchant);
        // This must be stored before SetData, whose InitDT looks up the slot's row by it.
        m_IdInscriptionSlot = page.idInscriptionSlot;
        return SetData(CRAFT_TYPE.INSCRIPTION, page.idInscriptionData, page.idHero);
    }

    public NPCCraftInfoLinker ShowInscriptionSelectHero(int idHero) => ShowInscriptionSelectHero(idHero, null, null);

    public NPCCraftInfoLinker ShowInscriptionSelectHero(int idHero, HeroListItem? item, Action? endCB)
    {
        GameObject.SetActive(true);
        // Clearing first keeps the previous slot's row and its passed checks from carrying over.
        // The craft id of 0 given next makes the assign button answer that a slot must be
        // selected.
        InscriptionDataClear();
        SetData(CRAFT_TYPE.INSCRIPTION, 0, 0);
        // This comes after SetData, which is what makes the inscription block active.
        m_InscriptionLevelUpInfoItem.ShowSelectHero(idHero, item, endCB);
        return this;
    }

    public NPCCraftInfoLinker SetOnClickAssginButton(Action<NPCCraftInfoLinker>? action)
    {
        m_OnClickAssign = action;
        return this;
    }

    public void Hide()
    {
        InscriptionDataClear();
        GameObject.SetActive(false);
    }

    public void OnClickLeftArrowButton() => ChangeCurrentCraftCount(isPlus: false, 1);

    public void OnClickLeftArrowXButton() => ChangeCurrentCraftCount(isPlus: false, LongStep);

    public void OnClickRightArrowButton() => ChangeCurrentCraftCount(isPlus: true, 1);

    public void OnClickRightXArrowButton() => ChangeCurrentCraftCount(isPlus: true, LongStep);

    public void OnValueChangedSlider(float value)
    {
        currentCraftCount = Math.Max(1, (int)value);
        SetUI();
    }

    public void OnClickAssignButton()
    {
        // The first arm that matches wins, so a player is told one reason at a time. For a slot
        // with both the level and the materials lacking, it is the level.
        var refusal = m_CraftType switch
        {
            CRAFT_TYPE.INSCRIPTION when m_TargetCraftID == 0 => UITextEnum.NPC_INSCRIPTION_SELECT_SLOT_MSG,
            CRAFT_TYPE.INSCRIPTION when !m_IsEnableHeroLevel => UITextEnum.COMMON_NOT_ENOUGH_HERO_LEVEL,
            CRAFT_TYPE.INSCRIPTION when !m_IsEnableMaterial => UITextEnum.COMMON_NOT_ENOUGH_MATERIAL,
            not CRAFT_TYPE.INSCRIPTION when m_HeroID == 0 => UITextEnum.COMMON_SELECT_HERO,
            _ => (UITextEnum?)null,
        };
        if (refusal is { } text)
            GlobalSystemRewardMsgHandler.ShowMessage(text);
        else
            m_OnClickAssign?.Invoke(this);
    }

    private void InitDT()
    {
        (m_CraftMix, m_Extract) = (null, null);
        if (IsMix(m_CraftType))
        {
            m_CraftMix = Tables.dtCraftMix.GetValueOrDefault(m_TargetCraftID);
        }
        else if (m_CraftType == CRAFT_TYPE.ALCHEMY_EXTRACT)
        {
            m_Extract = Tables.dtCraftExtract.GetValueOrDefault(m_TargetCraftID);
        }
        else if (m_CraftType == CRAFT_TYPE.INSCRIPTION)
        {
            // The slot's row is replaced only for an inscription, and inscriptionSlotIndex keeps
            // its last value when no row is found.
            m_InscriptionSlot = Tables.dtInscriptionSlot.GetValueOrDefault(m_IdInscriptionSlot);
            if (m_InscriptionSlot is not null)
                inscriptionSlotIndex = m_InscriptionSlot.SlotNum;
        }
    }

    /// <summary>The level's limit is said, and beside it how many the materials held allow where that is fewer: the slider stops there.</summary>
    private void SetMaxCountText(int heroID)
    {
        // At most one of the two rows is loaded. With neither, the earlier limit and slider range
        // stay.
        int? secondsPerPiece = m_CraftMix?.Time ?? m_Extract?.Time;
        if (secondsPerPiece is not { } time)
            return;

        var byLevel = CraftRules.MaxCraftCount(Account.GetHeroData(heroID).level, time, Settings.MaxCraftNumTimeFactor);
        // An extraction uses up the item itself, so the craft id is also the id of the item whose
        // held number is counted.
        var byMaterial = m_CraftMix is { } mix ? mix.GetMaxMakeCount() : Account.GetItemCount(m_TargetCraftID);
        // With 12 by level and 5 by material the limit is 5, and the text gives both numbers. With
        // 0 by material the text says 0, but the limit stays at 1 so that the slider keeps a valid
        // range.
        m_MaxCraftCount = Math.Max(1, Math.Min(byLevel, byMaterial));
        m_MaxCountText.Text = byMaterial < byLevel
            ? Tables.GetUIText(UITextEnum.NPC_CRAFT_MAX_BY_MATERIAL, byLevel, Math.Max(byMaterial, 0))
            : Tables.GetUIText(UITextEnum.COMMON_FORMAT_MAX, byLevel);
        m_CountSlider.SetRange(1, m_MaxCraftCount);
        m_CountSlider.SetValueSilently(1);
    }

    private void SetUI()
    {
        if (IsMix(m_CraftType))
            SetPieceUI(m_CraftMix?.Price, m_CraftMix?.Time, m_CraftMix?.HeroXP);
        else if (m_CraftType == CRAFT_TYPE.ALCHEMY_EXTRACT)
            SetPieceUI(m_Extract?.Price, m_Extract?.Time, m_Extract?.HeroXP);
        else if (m_CraftType == CRAFT_TYPE.INSCRIPTION)
            SetInscrptionUI();

        // Writing the count back moves the slider after an arrow click. It is skipped where the
        // count controls are hidden.
        if (m_HeroID != 0 && m_CraftType != CRAFT_TYPE.INSCRIPTION)
            m_CountSlider.Value = currentCraftCount;
    }

    /// <summary>A mix or an extraction, by the piece. A recipe that the tables lack leaves the texts as they were.</summary>
    private void SetPieceUI(int? price, int? time, int? heroXP)
    {
        if (price is not { } gold || time is not { } seconds || heroXP is not { } experience)
            return;

        var count = currentCraftCount;
        // Price, time and experience are all per piece: at a price of 200 and 90 seconds, a count
        // of 3 costs 200 * 3 = 600 and takes 270 seconds.
        craftCost = gold * count;
        m_CraftCostButtonLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, m_HeroID != 0, craftCost);
        m_CountText.Text = Numbers.Format(StringFormat.NUMBER_MULTIPLY, count);
        m_TimeText.Text = GameTime.GetFormattedTime(count * seconds, TimeTextSize);
        m_XPText.Text = Numbers.ToText(experience * count);
    }

    private void SetInscrptionUI()
    {
        if (m_InscriptionSlot is { } slot)
        {
            // An inscription has no count, so the slot's price is the whole cost.
            craftCost = slot.Price;
            m_CraftCostButtonLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, m_IsEnableHeroLevel && m_IsEnableMaterial, craftCost);
        }
        else
        {
            m_CraftCostButtonLinker.SetEnableAndEnoughCostType(PlayerDataFieldType.Gold, false, 0);
        }
    }

    private void InscriptionDataClear()
    {
        (m_InscriptionSlot, m_IsEnableHeroLevel, m_IsEnableMaterial, m_IdInscriptionSlot, m_InscriptionHandler) = (null, false, false, 0, null);
    }

    private void ChangeCurrentCraftCount(bool isPlus, int step)
    {
        // Steps end at the limits instead of being refused outright. From 4, ten less gives 1;
        // from 15 with a limit of 20, ten more asks for 25, shows the message and settles on 20.
        if (!isPlus)
            currentCraftCount = Math.Max(1, currentCraftCount - step);
        else if (GetEnableIncreaseCurrentCount(currentCraftCount + step))
            currentCraftCount += step;
        else
            currentCraftCount = m_MaxCraftCount;
        SetUI();
    }

    /// <summary>Says why a count cannot be had: the materials first, then the limit.</summary>
    private bool GetEnableIncreaseCurrentCount(int wanted)
    {
        if (IsMix(m_CraftType))
        {
            if (m_CraftMix is null || !m_CraftMix.GetIsMakeEnable(wanted))
            {
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
                return false;
            }
        }
        else if (m_CraftType != CRAFT_TYPE.ALCHEMY_EXTRACT)
        {
            // An inscription has no count to raise, so it is refused without a message.
            return false;
        }

        // An extraction's materials are tested only here, as the number held is already part of
        // the limit: with 8 held, asking for 11 gives the message about the limit.
        if (wanted > m_MaxCraftCount)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_CRAFT_MAX_COUNT_OVER);
            return false;
        }

        return true;
    }
}
