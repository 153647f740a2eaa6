/*
 * Edits a working list of elite and support hero ids, and redraws the tiles, the average power and
 * the hero list's mark from them after each pick. Show reads the arguments, and ShowPanel takes
 * tiles from the pool, splits the preset's ids into the two lists and opens the hero list. Clicks
 * on the hero list or on a tile change the id lists and then call UpdateFormationUI. Hide writes
 * the lists and the tiles' switches back into the preset, stores it, and returns the pooled
 * objects.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Edits one preset away from any battle, and saves it on closing. Shown with [the kind of battle or <c>None</c>, the layout, the preset's
/// number, the preset or null, whether auto exploration uses it].
/// </summary>
public sealed partial class DeckSettingPanel : Panel
{
    /// <summary>
    /// What the panel is shown with: the kind of battle, its layout, the preset number and the preset, and whether it is the automatic one.
    /// </summary>
    public sealed record Args(GameFormBattleType kind, GameFormType layout, int number, GameFormData? preset, bool isAuto)
        : IScreenArgs<Args>
    {
        /// <summary>
        /// A preset that is null or of another type becomes null here and does not reject the
        /// arguments. Values after the fifth are ignored.
        /// </summary>
        public static Args? From(object?[] values) =>
            values is [GameFormBattleType kind, GameFormType layout, int number, var preset, bool isAuto, ..]
                ? new(kind, layout, number, preset as GameFormData, isAuto)
                : null;
    }

    private readonly List<GameFormEditCharListItem> m_EliteListItems = [];
    private readonly List<GameFormEditCharListItem> m_SupportListItems = [];
    private readonly List<int> m_EliteHeroIDs = [];
    private readonly List<int> m_SupportHeroIDs = [];
    /// <summary>
    /// Power by hero id for one showing of the panel. Hide clears it, because the values depend on
    /// the layout and the season's race.
    /// </summary>
    private readonly Dictionary<int, double> myCombatPoints = [];
    private GameFormBattleType m_GameFormBattleType;
    private GameFormType m_GameFormType;
    private int m_GameFormIndex;
    private GameFormData m_GameFormData = null!;
    private bool m_isGameFormAutoIndex;
    private int m_MaxEliteHeroNum;
    private int m_MaxSupportHeroNum;
    private HeroList? m_HeroList;

    private static int RaceBuff => Store.duelSeasonInfo.raceBuff;

    /// <summary>
    /// A lazy view over both lists, elite first, so a holder of it sees the tiles present at the
    /// time it enumerates. This order matches the order of the preset's switches.
    /// </summary>
    private IEnumerable<GameFormEditCharListItem> Tiles => m_EliteListItems.Concat(m_SupportListItems);

    public override void Show(params object?[] values)
    {
        // Arguments that cannot be read skip the set-up, yet the show animation is still
        // completed.
        if (ReadArgs<Args>(values) is var (kind, layout, number, preset, isAuto))
        {
            (m_GameFormBattleType, m_GameFormType, m_GameFormIndex, m_isGameFormAutoIndex) = (kind, layout, number, isAuto);
            m_GameFormData = preset ?? layout.GetNewGameFormData();
            ShowPanel();
        }

        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        // An open hero list marks that the panel was set up. Without one there is nothing to save,
        // so a second Hide does not write emptied lists over the preset.
        if (m_HeroList is { } heroList)
        {
            // Must come before the tiles are released and the ids cleared, since Save reads both.
            Save();
            heroList.onClickHeroListItem -= OnClickHeroListItem;
            heroList.Close();
            GameObjectPool.Push(heroList);
            m_HeroList = null;
        }

        GameFormEditCharListItem.Release(m_EliteListItems);
        GameFormEditCharListItem.Release(m_SupportListItems);
        m_EliteHeroIDs.Clear();
        m_SupportHeroIDs.Clear();
        myCombatPoints.Clear();
        CompleteHideAnimation();
    }

    private static void SortSelectHeroList(List<int> idHeroes)
    {
        // Copied into an array first, because the query is lazy and would otherwise read the list
        // after Clear had emptied it.
        int[] sorted = [.. idHeroes.Select(Store.GetHeroData).InPickingOrder().Select(hero => hero.idHero)];
        idHeroes.Clear();
        idHeroes.AddRange(sorted);
    }

    private void ShowPanel()
    {
        m_MaxEliteHeroNum = Settings.MaxEliteHeroNum;
        (m_MaxSupportHeroNum, var title) = m_GameFormType switch
        {
            GameFormType.Deck5 => (0, UITextEnum.GAMEFORMSETTING_TAB1),
            GameFormType.Deck10 => (Settings.MaxSupportHeroNum, UITextEnum.GAMEFORMSETTING_TAB2),
            GameFormType.Arena => (Settings.MaxArenaSupportHeroNum, UITextEnum.ARENA_TITLE),
            GameFormType.Duel => (0, UITextEnum.DUEL_TITLE),
            GameFormType.Rush => (0, UITextEnum.RUSH_PANEL_TITLE),
            _ => (0, UITextEnum.GAMEFORMSETTING_TAB3),
        };
        m_TypeText.Text = Tables.GetUIText(title);

        var isDuel = m_GameFormType == GameFormType.Duel;
        m_DuelRuleGenerator.SetActive(isDuel);
        if (isDuel)
            m_DuelRuleGenerator.Get<DuelRuleItem>().SetData(Store.duelSeasonInfo);

        m_AutoExplorationButton.SetActive(m_GameFormType.HasPresets());
        // The check box is given the inverse of the flag: the automatic preset passes false, as
        // the click handler does.
        m_AutoExplorationButton.SetOnClickItem(OnClickAutoExplorationButton).SetCheckBox(!m_isGameFormAutoIndex);

        m_EliteListItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: true, m_MaxEliteHeroNum, SelectFormMemberSlot));
        m_SupportListItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: false, m_MaxSupportHeroNum, SelectFormMemberSlot));
        m_AutoSkillEnableSettingButton.Open(!isDuel, Tiles);
        // Where the button is hidden the player cannot reach the switches, so every skill is set
        // to automatic. This has to follow Open, which decides whether the button is active, and
        // precede UpdateFormationUI, which reads the array.
        if (!m_AutoSkillEnableSettingButton.GameObject.ActiveSelf)
            Array.Fill(m_GameFormData.isAutoSkillEnables, true);

        // The saved array has a fixed place for each slot, with 0 for an empty one. With five
        // elite places, 7, 0, 9, 0, 0, 4 gives the elite list 7, 9 and, where support is allowed,
        // the support list 4.
        m_EliteHeroIDs.AddRange(m_GameFormData.idHeroes.Take(m_MaxEliteHeroNum).Where(id => id != 0));
        m_SupportHeroIDs.AddRange(m_GameFormData.idHeroes.Skip(m_MaxEliteHeroNum).Take(m_MaxSupportHeroNum).Where(id => id != 0));
        OpenHeroList();
        UpdateFormationUI();
    }

    private void OpenHeroList()
    {
        var (mode, modeValue) = m_GameFormBattleType switch
        {
            GameFormBattleType.Duel => (HeroSelectMode.Duel, RaceBuff),
            GameFormBattleType.None => (HeroSelectMode.GameFormSetting, 0),
            _ => (HeroSelectMode.Battle, 0),
        };
        // Built from the id lists, so they must be filled before this method runs.
        SelectedHeroData[] selection =
        [
            .. m_EliteHeroIDs.Select(id => new SelectedHeroData(id, HeroSelectType.Elite)),
            .. m_SupportHeroIDs.Select(id => new SelectedHeroData(id, HeroSelectType.Supporter)),
        ];
        m_HeroList = GameObjectPool.Pop(HeroList.StripTemplate, m_HeroListParent);
        m_HeroList.onClickHeroListItem += OnClickHeroListItem;
        m_HeroList.OpenHeroList(mode, modeValue, m_MaxEliteHeroNum + m_MaxSupportHeroNum, selection, false, selection.Length > 0);
    }

    private void UpdateFormationUI()
    {
        ShowHeroes(m_EliteListItems, m_EliteHeroIDs);
        ShowHeroes(m_SupportListItems, m_SupportHeroIDs);
        m_CombatPointText.Text = Formations.AveragePowerText([.. m_EliteHeroIDs.Concat(m_SupportHeroIDs).Select(GetMyHeroCombatPoint)]);
        // Tells the list which mark the next pick gets, by the same rule as OnClickHeroListItem:
        // elite until those places are full.
        m_HeroList?.SetSelectType(m_EliteHeroIDs.Count < m_MaxEliteHeroNum ? HeroSelectType.Elite : HeroSelectType.Supporter);
    }

    private void ShowHeroes(List<GameFormEditCharListItem> tiles, List<int> idHeroes)
    {
        SortSelectHeroList(idHeroes);
        tiles.ForEach(tile => tile.ResetData());
        // Pairing stops at the shorter side, so tiles beyond the last hero stay as ResetData left
        // them.
        foreach (var (tile, hero) in tiles.Zip(idHeroes.Select(Store.GetHeroData)))
        {
            // In the arena the support slots have a switch too.
            var hasSwitch = tile.slotIndex < m_GameFormData.isAutoSkillEnables.Length;
            // SetData resets the tile and records the hero's id, so the switch, which takes that
            // id, has to be set after it.
            tile.SetData(hero, isMyData: true).SetGrayScale(IsNotUsableHero(hero));
            // The length test comes first and keeps the index in range: with five switches, slot 6
            // gets no switch and the array is not read.
            tile.SetAutoSkillEnableSetting(hasSwitch && m_GameFormData.isAutoSkillEnables[tile.slotIndex], hasSwitch);
            if (m_GameFormBattleType == GameFormBattleType.Duel)
                tile.CheckUsableDuelData(hero, RaceBuff);
        }
    }

    /// <summary>
    /// Decides the grey look and nothing more; a greyed hero stays in the id lists and is saved
    /// with them.
    /// </summary>
    private bool IsNotUsableHero(OgrinHeroData hero) => m_GameFormBattleType switch
    {
        GameFormBattleType.None => false,
        GameFormBattleType.Duel => Store.duelSeasonInfo.IsBannedHero(hero.idHero),
        _ => hero.isGatherDispatch,
    };

    private double GetMyHeroCombatPoint(int idHero)
    {
        if (myCombatPoints.TryGetValue(idHero, out var known))
            return known;

        var hero = Store.GetHeroData(idHero);
        // Only a duel passes the advantage for a hero of the favoured race; otherwise the factor
        // is 1.
        var isFavoured = m_GameFormType == GameFormType.Duel && hero.race == RaceBuff;
        return myCombatPoints[idHero] = GameFormulas.GetMyHeroCombatPoint(hero, isFavoured ? Settings.DuelBattleAdvantage : 1);
    }

    private void OnClickHeroListItem(HeroListItem item)
    {
        var idHero = item.GetID();
        // A click on a chosen hero takes it out, and any other hero goes to the first group with
        // room. When both groups are full the click changes nothing.
        if (m_EliteHeroIDs.Remove(idHero) || m_SupportHeroIDs.Remove(idHero))
            item.Release();
        else if (m_EliteHeroIDs.Count < m_MaxEliteHeroNum)
            Place(m_EliteHeroIDs, HeroSelectType.Elite);
        else if (m_SupportHeroIDs.Count < m_MaxSupportHeroNum)
            Place(m_SupportHeroIDs, HeroSelectType.Supporter);
        else
            return;
        UpdateFormationUI();

        void Place(List<int> idHeroes, HeroSelectType mark)
        {
            idHeroes.Add(idHero);
            item.SetSelectType(mark);
        }
    }

    private void SelectFormMemberSlot(int slotIndex)
    {
        // Turns a slot number into a place in one of the lists: with five elite places, slot 6 is
        // support place 1. This needs m_MaxEliteHeroNum to equal Constant.FormEliteMax, from which
        // support tiles are numbered.
        var (idHeroes, place) = slotIndex < m_MaxEliteHeroNum ? (m_EliteHeroIDs, slotIndex) : (m_SupportHeroIDs, slotIndex - m_MaxEliteHeroNum);
        if (place < idHeroes.Count)
        {
            // The id is read here to unmark the hero in the list, so this goes before RemoveAt. A
            // tap on an empty slot skips both steps.
            m_HeroList?.ReleaseItem(idHeroes[place]);
            idHeroes.RemoveAt(place);
        }

        UpdateFormationUI();
    }

    /// <summary>There is always one automatic preset, so the mark moves only by being set on another.</summary>
    private void OnClickAutoExplorationButton(CoreListFilterButtonItem item)
    {
        m_isGameFormAutoIndex = true;
        item.SetCheckBox(false);
    }

    /// <summary>
    /// Writes into the preset object the panel was given, or into the new one made in Show, before
    /// storing it. Presets edited outside a battle are stored by layout with the automatic flag,
    /// others by kind of battle.
    /// </summary>
    private void Save()
    {
        var preset = m_GameFormData;
        // Both groups are padded with 0 to their full length, so support heroes start at the same
        // index however few elite heroes are chosen.
        preset.idHeroes = [.. Padded(m_EliteHeroIDs, m_MaxEliteHeroNum), .. Padded(m_SupportHeroIDs, m_MaxSupportHeroNum)];
        // Takes no more values than the array already had. Empty tiles report true, so an unfilled
        // slot is saved as automatic.
        preset.isAutoSkillEnables = [.. Tiles.Take(preset.isAutoSkillEnables.Length).Select(tile => tile.isAutoSkillEnable)];
        if (m_GameFormBattleType == GameFormBattleType.None)
            DeviceSaveManager.Inst.SaveGameFormData(m_GameFormType, preset, m_GameFormIndex, m_isGameFormAutoIndex);
        else
            DeviceSaveManager.Inst.SaveGameFormData(m_GameFormBattleType, 0, preset, m_GameFormIndex);

        static IEnumerable<int> Padded(List<int> idHeroes, int length) => Enumerable.Range(0, length).Select(i => idHeroes.ElementAtOrDefault(i));
    }
}
