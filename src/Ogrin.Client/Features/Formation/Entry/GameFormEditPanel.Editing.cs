using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Client.Features;

// The party: loading a preset into the slots, and changing it. A hero is known by its index in the picking order, so that a sorted list
// of indices is a row of slots. What runs when the screen opens walks its lists by hand: generic queries over numbers and pairs are
// compiled at their first use, and that would fall on the frame that shows the screen.
public sealed partial class GameFormEditPanel
{
    private const float PenaltyStatMultiplier = 0.1f;

    private readonly List<GameFormEditCharListItem> m_EliteSlots = [];
    private readonly List<GameFormEditCharListItem> m_SupportSlots = [];
    private readonly List<int> eliteIndices = [];
    private readonly List<int> supportIndices = [];
    private readonly bool[] m_IsAutoSkillEnables = new bool[Constant.FormEliteMax];
    private int[] tempEliteIndices = [];
    private OgrinHeroData[] sortedHeroDatas = [];

    /// <summary>The combat point of each hero by sorted index, once <see cref="isKnownCombatPoint"/> says that it is worked out.</summary>
    private double[] myCombatPoints = [];
    private bool[] isKnownCombatPoint = [];
    private GameFormData m_GameFormData = null!;
    private int m_GameFormIndex;
    private Routine? m_OpeningSave;
    private int curMyCombatPointIndex;
    private bool isValidForm;
    private bool isUsableHero;

    private int HeroCount => eliteIndices.Count + supportIndices.Count;

    private int MaxHeroCount => m_MaxEliteHeroCount + m_MaxSupportHeroCount;

    /// <summary>The race that a race battle asks for; 0 in any other battle.</summary>
    private int SelectRace => Category == RACE_BATTLE ? m_EpData.selectRace : 0;

    /// <summary>Auto exploration keeps a preset of its own for every battle but the race battle.</summary>
    private bool UsesAutoPreset => IsAutoPlaying && Category != RACE_BATTLE;

    private void LoadGameForm()
    {
        var layout = m_BattleType.GetGameFormType();
        var offersPresets = m_BattleType != GameFormBattleType.None && layout.HasPresets() && Store.IsExistArea(Settings.DeckSlotEnableArea);
        m_GameFormSelectButtonObject.SetActive(offersPresets);
        if (m_BattleType == GameFormBattleType.None)
            return;

        GameFormData? preset;
        var isAuto = true;
        if (UsesAutoPreset)
            DeviceSaveManager.Inst.LoadGameFormAutoData(layout, out m_GameFormIndex, out preset);
        else
            DeviceSaveManager.Inst.LoadGameFormData(m_BattleType, m_EpData.selectRace, out preset, out m_GameFormIndex, out isAuto);
        TakeGameForm(preset ?? PartyOfTheBoard(), isAuto);
    }

    /// <summary>A boss that has never been fought meets the party set for the board: its heroes lead, and the supports wait to be picked.</summary>
    private GameFormData? PartyOfTheBoard()
    {
        if (m_BattleType != GameFormBattleType.Stage10 || DeviceSaveManager.Inst.LoadGameFormData(GameFormBattleType.Stage5) is not { } board)
            return null;

        var party = m_BattleType.GetNewGameFormData();
        board.idHeroes.AsSpan(0, Math.Min(board.idHeroes.Length, party.idHeroes.Length)).CopyTo(party.idHeroes);
        board.isAutoSkillEnables.AsSpan(0, Math.Min(board.isAutoSkillEnables.Length, party.isAutoSkillEnables.Length)).CopyTo(party.isAutoSkillEnables);
        return party;
    }

    private void TakeGameForm(GameFormData? preset, bool isAuto)
    {
        m_GameFormData = preset ?? m_BattleType.GetNewGameFormData();
        m_GameFormNumberText.Text = Tables.GetUIText(UITextEnum.GAMEFORMSETTING_NUMBER, m_GameFormIndex + 1);
        m_AutoExplorationObject.SetActive(isAuto);
    }

    private void SetGameFormation()
    {
        curMyCombatPointIndex = m_MaxSupportHeroCount > 0 ? 1 : 0;
        for (var i = 0; i < m_MyCombatPointObjects.Length; i++)
            m_MyCombatPointObjects[i].SetActive(i == curMyCombatPointIndex);

        m_EliteSlots.AddRange(GameFormEditCharListItem.Pop(m_GameFormEditCharSlotParent, true, m_MaxEliteHeroCount, SelectFormMemberSlot));
        m_SupportSlots.AddRange(GameFormEditCharListItem.Pop(m_GameFormEditCharSlotParent, false, m_MaxSupportHeroCount, SelectFormMemberSlot));
        sortedHeroDatas = [.. Store.GetAllHeroDatas().InPickingOrder()];

        PlaceHeroes(Category == PVP_HERO_REVENGE ? RevengeParty() : m_GameFormData.idHeroes);
        if (Category is not (PVP_HERO_REVENGE or RACE_BATTLE) && sortedHeroDatas.Length <= m_MaxEliteHeroCount)
            PlaceEverybody();
        UpdateForm(isInit: true);
        SaveDeck(isOpening: true);
        OpenHeroList();
    }

    private int[] RevengeParty() => [.. Store.GetPvpDefenseLog(m_EpData.pvp!.uidPvpHeroLog)?.enemyHero?.Keys ?? Enumerable.Empty<int>()];

    /// <summary>Leaves out positions that the card does not have, heroes that the player does not have, and repeats.</summary>
    private void PlaceHeroes(int[] idHeroes)
    {
        eliteIndices.Clear();
        supportIndices.Clear();
        for (var i = 0; i < m_IsAutoSkillEnables.Length; i++)
            m_IsAutoSkillEnables[i] = i >= m_GameFormData.isAutoSkillEnables.Length || m_GameFormData.isAutoSkillEnables[i];

        for (var position = 0; position < idHeroes.Length; position++)
        {
            var idHero = idHeroes[position];
            var isElite = position < Constant.FormEliteMax;
            var isValid = isElite ? position < m_MaxEliteHeroCount : position - Constant.FormEliteMax < m_MaxSupportHeroCount;
            if (isValid && FindIndex(idHero) is >= 0 and var index && !IsPlaced(index))
                (isElite ? eliteIndices : supportIndices).Add(index);
        }
    }

    /// <summary>A player who has no more heroes than elite slots has nothing to choose.</summary>
    private void PlaceEverybody()
    {
        for (var index = 0; index < sortedHeroDatas.Length; index++)
        {
            if (!IsPlaced(index))
                eliteIndices.Add(index);
        }
    }

    private bool IsPlaced(int index) => eliteIndices.Contains(index) || supportIndices.Contains(index);

    private int FindIndex(int idHero)
    {
        for (var index = 0; index < sortedHeroDatas.Length; index++)
        {
            if (sortedHeroDatas[index].idHero == idHero)
                return index;
        }

        return -1;
    }

    private void OpenHeroList()
    {
        var mode = Category switch
        {
            PVP_HERO_REVENGE => HeroSelectMode.HeroRevenge,
            RACE_BATTLE => HeroSelectMode.Race,
            STAGE_WORLDBOSS => HeroSelectMode.WorldBoss,
            GUILD_BATTLE => HeroSelectMode.GuildBattle,
            _ => HeroSelectMode.Battle,
        };
        var selection = new SelectedHeroData[HeroCount];
        for (var i = 0; i < selection.Length; i++)
        {
            var (index, mark) = i < eliteIndices.Count
                ? (eliteIndices[i], HeroSelectType.Elite)
                : (supportIndices[i - eliteIndices.Count], HeroSelectType.Supporter);
            selection[i] = new SelectedHeroData(sortedHeroDatas[index].idHero, mark);
        }

        m_HeroList!.OpenHeroList(mode, SelectRace, MaxHeroCount, selection, false, true, m_EpData.worldBossData);
        UpdateSelectType();
    }

    private void OnClickHeroListItem(HeroListItem item)
    {
        if (!GameObject.ActiveSelf)
            return;

        if (m_EpData.isGather)
        {
            SoundManager.instance.PlayEffect(SoundEffect.HeroInForm);
            SetGatherHero(item.GetHeroData());
        }
        else if (CheckEditable() && FindIndex(item.GetID()) is >= 0 and var index)
        {
            ToggleHero(index);
        }
    }

    private void ToggleHero(int index)
    {
        var wasPlaced = eliteIndices.Remove(index) || supportIndices.Remove(index);
        SoundManager.instance.PlayEffect(wasPlaced ? SoundEffect.HeroOutForm : SoundEffect.HeroInForm);
        if (!wasPlaced && HeroCount < MaxHeroCount)
            (eliteIndices.Count < m_MaxEliteHeroCount ? eliteIndices : supportIndices).Add(index);
        UpdateForm(isInit: false);
    }

    private void SetGatherHero(OgrinHeroData? hero)
    {
        m_GatherInfoItem.SetHero(hero);
        (isValidForm, isUsableHero) = (hero is not null, true);
        m_StartBattleBtn.Image?.SetGreyed(!isValidForm);
    }

    private void SelectFormMemberSlot(int slotIndex)
    {
        var (indices, place) = slotIndex < Constant.FormEliteMax ? (eliteIndices, slotIndex) : (supportIndices, slotIndex - Constant.FormEliteMax);
        if (!CheckEditable() || place >= indices.Count)
            return;

        m_HeroList?.ReleaseItem(sortedHeroDatas[indices[place]].idHero);
        indices.RemoveAt(place);
        UpdateForm(isInit: false);
    }

    private bool CheckEditable()
    {
        if (Category == PVP_HERO_REVENGE)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GAMEFORMEDIT_PVP_REVENGE_DECK);
        return Category != PVP_HERO_REVENGE;
    }

    private void UpdateForm(bool isInit)
    {
        eliteIndices.Sort();
        supportIndices.Sort();
        if (!isInit && !eliteIndices.SequenceEqual(tempEliteIndices))
            Array.Fill(m_IsAutoSkillEnables, true);
        tempEliteIndices = [.. eliteIndices];

        ShowHeroes(m_EliteSlots, eliteIndices, isElite: true);
        ShowHeroes(m_SupportSlots, supportIndices, isElite: false);
        UpdateStartState();
        UpdateSelectType();

        Span<double> powers = stackalloc double[HeroCount];
        for (var i = 0; i < powers.Length; i++)
            powers[i] = GetMyHeroCombatPoint(i < eliteIndices.Count ? eliteIndices[i] : supportIndices[i - eliteIndices.Count]);
        m_MyCombatPointTexts[curMyCombatPointIndex].Text = Formations.AveragePowerText(powers);
    }

    private void ShowHeroes(List<GameFormEditCharListItem> tiles, List<int> indices, bool isElite)
    {
        var minRank = m_EpData.isGuildBattle ? Settings.GBMinHeroRank : 0;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (i >= indices.Count)
            {
                tile.ResetData();
                continue;
            }

            var hero = sortedHeroDatas[indices[i]];
            tile.SetData(hero, isMyData: true);
            tile.CheckUsableData(hero, IsPenaltyHero(hero), m_EpData.worldBossData, minRank);
            tile.SetAutoSkillEnableSetting(isElite && m_IsAutoSkillEnables[i], isElite);
        }
    }

    /// <summary>Greys the heroes that cannot fight, and the start button with them.</summary>
    private void UpdateStartState()
    {
        (isValidForm, isUsableHero) = (HeroCount >= 1 && HeroCount <= MaxHeroCount, true);
        GreyUnusable(m_EliteSlots, eliteIndices);
        GreyUnusable(m_SupportSlots, supportIndices);
        StartCost.SetEnableAndEnough(isValidForm && isUsableHero, StartCost.IsEnoughCost);

        void GreyUnusable(List<GameFormEditCharListItem> tiles, List<int> indices)
        {
            for (var i = 0; i < tiles.Count && i < indices.Count; i++)
            {
                var isNotUsable = IsNotUsableHero(sortedHeroDatas[indices[i]]);
                tiles[i].SetGrayScale(isNotUsable);
                isUsableHero &= !isNotUsable;
            }
        }
    }

    private void UpdateSelectType() => m_HeroList?.SetSelectType(
        m_MaxSupportHeroCount == 0 || eliteIndices.Count < m_MaxEliteHeroCount ? HeroSelectType.Elite : HeroSelectType.Supporter);

    /// <summary>A hero that was broken in a guild battle may recover while the screen is open.</summary>
    private IEnumerator UpdateFormGrayScale()
    {
        if (isUsableHero)
            yield break;

        while (true)
        {
            yield return null;
            UpdateStartState();
        }
    }

    private bool IsNotUsableHero(OgrinHeroData hero) => hero.isGatherDispatch
        || m_EpData.worldBossData?.IsHeroBan(hero) == true
        || (m_EpData.isGuildBattle && (hero.isBroken || !Tables.IsFitGuildBattleRank(hero.rank)));

    private bool IsPenaltyHero(OgrinHeroData hero) => Category == RACE_BATTLE && hero.race != m_EpData.selectRace;

    private double GetMyHeroCombatPoint(int sortedHeroIndex)
    {
        if (isKnownCombatPoint.Length != sortedHeroDatas.Length)
            (myCombatPoints, isKnownCombatPoint) = (new double[sortedHeroDatas.Length], new bool[sortedHeroDatas.Length]);
        if (isKnownCombatPoint[sortedHeroIndex])
            return myCombatPoints[sortedHeroIndex];

        var hero = sortedHeroDatas[sortedHeroIndex];
        myCombatPoints[sortedHeroIndex] = GameFormulas.GetMyHeroCombatPoint(
            hero, IsPenaltyHero(hero) ? PenaltyStatMultiplier : 1, m_EpData.isWorldBoss ? m_EpData.worldBossOptions : null);
        isKnownCombatPoint[sortedHeroIndex] = true;
        return myCombatPoints[sortedHeroIndex];
    }

    private void OnClickGameFormSelect() =>
        GlobalPopupManager.Inst.ShowPopup(
            GameFormSelectPopup.Template, new GameFormSelectPopup.Args(m_BattleType, m_GameFormIndex, SelectGameForm));

    /// <summary>Switches to another preset. Changes to the one left behind are dropped.</summary>
    private void SelectGameForm(int gameFormIndex)
    {
        m_GameFormIndex = gameFormIndex;
        DeviceSaveManager.Inst.LoadGameFormData(m_BattleType.GetGameFormType(), gameFormIndex, out var preset, out var isAuto);
        TakeGameForm(preset, isAuto);
        PlaceHeroes(m_GameFormData.idHeroes);
        UpdateForm(isInit: true);
        m_HeroList!.Close();
        OpenHeroList();
    }

    /// <summary>
    /// Saves the preset; the one that the screen works out as it opens is saved two frames later (<see cref="SaveOpeningParty"/>) and
    /// reaches the disk from a worker.
    /// </summary>
    private void SaveDeck(bool isOpening = false)
    {
        StopRoutine(m_OpeningSave);

        // A gathering has no slots, and no preset.
        if (m_EliteSlots.Count == 0)
            return;

        var idHeroes = new int[m_MaxSupportHeroCount > 0 ? 2 * Constant.FormEliteMax : Constant.FormEliteMax];
        for (var position = 0; position < idHeroes.Length; position++)
        {
            var (indices, place) = position < Constant.FormEliteMax
                ? (eliteIndices, position)
                : (supportIndices, position - Constant.FormEliteMax);
            idHeroes[position] = place < indices.Count ? sortedHeroDatas[indices[place]].idHero : 0;
        }

        var isAutoSkillEnables = new bool[m_EliteSlots.Count];
        for (var i = 0; i < isAutoSkillEnables.Length; i++)
            isAutoSkillEnables[i] = m_EliteSlots[i].isAutoSkillEnable;

        (m_GameFormData.idHeroes, m_GameFormData.isAutoSkillEnables) = (idHeroes, isAutoSkillEnables);
        if (isOpening)
            m_OpeningSave = StartRoutine(SaveOpeningParty(m_GameFormData, m_GameFormIndex));
        else if (UsesAutoPreset)
            DeviceSaveManager.Inst.SaveGameFormData(m_BattleType.GetGameFormType(), m_GameFormData, m_GameFormIndex);
        else
            DeviceSaveManager.Inst.SaveGameFormData(m_BattleType, SelectRace, m_GameFormData, m_GameFormIndex);
    }

    /// <summary>
    /// Saves the party that the opening put together, in the frame after its first painting: the frame that fills the screen and the one
    /// that first paints it are its costliest, and writing out the presets took the filling some 2 ms. A save of the screen's own, its
    /// hiding (which saves too) or another preset chosen meanwhile ends the wait, so that nothing older is written over it; an opening
    /// after a lost write puts the same party together again.
    /// </summary>
    private IEnumerator SaveOpeningParty(GameFormData party, int index)
    {
        yield return null;
        yield return null;
        if (party == m_GameFormData && index == m_GameFormIndex)
            DeviceSaveManager.Inst.SaveGameFormDataLater(m_BattleType, SelectRace, party, index, isByLayout: UsesAutoPreset);
    }
}
