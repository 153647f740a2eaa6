/*
 * Fills the screen for one card at a time and carries it from opening to closing. Show unpacks the
 * arguments; ShowPanel then resets the shared state through SetCommon, takes a hero list from the
 * pool, loads the party and branches into SetGather or SetBattle. SetCommon has to come first,
 * since it stores the card that the later steps read and hides the optional parts that they switch
 * back on. Hide saves the deck and returns the hero list, and OnDeactivated releases the tiles and
 * rewards. OnPrepared fills the pools beforehand, so that an opening finds its parts ready made.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Client.Features;

/// <summary>
/// The screen between a card and its battle, where the player sees the enemy and picks a party. It also sends a hero out gathering.
/// </summary>
public sealed partial class GameFormEditPanel : Panel, INeedCheckItems
{
    /// <summary>What the panel is shown with: the card, and where it lay on the board.</summary>
    public sealed record Args(OgrinEPData card, Vector3 position) : IScreenArgs<Args>
    {
        /// <summary>
        /// Values beyond the first two are ignored. A missing, null or wrongly typed one gives
        /// null, which leaves the panel unfilled.
        /// </summary>
        public static Args? From(object?[] values) => values is [OgrinEPData card, Vector3 position, ..] ? new(card, position) : null;
    }

    private const float EnemyCardMoveTime = 1;
    /// <summary>
    /// The points that fill the gauge. As a float it keeps the division fractional: 45 points give
    /// 0.45.
    /// </summary>
    private const float FullFatalSkillPoint = 100;

    private static readonly int[] CheckIDItems = [SpecialItemID.Gold, SpecialItemID.Cash, SpecialItemID.Ether, SpecialItemID.CoreInventory];
    /// <summary>
    /// Matches CheckIDItems index by index and holds zeros, as nothing here writes to it.
    /// OnNeedCheckItems hands out both static arrays themselves, so whoever receives them must not
    /// change them.
    /// </summary>
    private static readonly int[] CheckCount = new int[CheckIDItems.Length];

    /// <summary>
    /// The rival's tiles, which SetPvpFormation adds and OnDeactivated releases. The player's own
    /// tiles are in m_EliteSlots and m_SupportSlots.
    /// </summary>
    private readonly List<GameFormEditCharListItem> m_PvpEliteSlots = [];
    private OgrinEPData m_EpData = null!;
    private GameFormBattleType m_BattleType;
    private int m_MaxEliteHeroCount;
    private int m_MaxSupportHeroCount;
    /// <summary>
    /// The item and value below mean something only while this is true. SetCommon clears just this
    /// flag, so they may still hold the price of an earlier card.
    /// </summary>
    private bool isBattleCost;
    private int battleCostItemID;
    private int battleCostValue;
    /// <summary>
    /// Set only while the panel is open. Hide and SetPvpFormation take null to mean that it is
    /// closed.
    /// </summary>
    private HeroList? m_HeroList;

    /// <summary>
    /// The pattern is also false when there is no manager.
    /// </summary>
    private static bool IsAutoPlaying => AutoExplorationManager.Inst is { isPlaying: true };

    private EP_CATEGORY Category => m_EpData.category;

    public override void Show(params object?[] values)
    {
        if (ReadArgs<Args>(values) is var (card, position))
            ShowPanel(card, position);
        // Runs even when the arguments were not usable, so that the opening always completes.
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        // Makes a second Hide, or one without a filled panel, skip the saving and the return to
        // the pool.
        if (m_HeroList is { } heroList)
        {
            SaveDeck();
            // Keeps the card's present place rather than its place on the board, so an opening
            // from these arguments starts the card where it now lies.
            SavePanelData(new Args(m_EpData, m_EnemyCardItem.Transform.Position));
            // The list outlives this opening in the pool. Without this, each opening would add
            // another handler and one click would be handled several times.
            heroList.onClickHeroListItem -= OnClickHeroListItem;
            heroList.Close();
            GameObjectPool.Push(heroList);
            m_HeroList = null;
        }

        Store.currentContentType = CONTENT_TYPE.NONE;
        CompleteHideAnimation();
    }

    /// <summary>
    /// There are three outcomes: stages, raids, player battles and race battles return true with
    /// the item lists; rush returns true with null lists; everything else returns false with null
    /// lists.
    /// </summary>
    public bool OnNeedCheckItems(out int[]? idItems, out int[]? count)
    {
        var paysResources = m_EpData.isStage
            || Category is PVP_BASE_BATTLE or PVP_BASE_REVENGE or PVP_HERO_BATTLE or PVP_HERO_REVENGE or RACE_BATTLE;
        (idItems, count) = paysResources ? (CheckIDItems, CheckCount) : (null, null);
        return paysResources || Category == RUSH;
    }

    /// <summary>
    /// Builds, while the lobby loads, the hero list with a card for every hero, filled once, and the tiles of a full party, which every
    /// opening takes from the pool. They are made live beside the panel, whose own parts are not live yet, and parked where an opening leaves them.
    /// The power of the enemy of each stage on the board is reckoned then too, which the opening on its card then reads as kept, and the
    /// presets are read from the settings, half of the 0.9 ms that the opening's frame spent reading its own.
    /// </summary>
    protected internal override void OnPrepared()
    {
        DeviceSaveManager.Inst.ReadPresets();
        foreach (var card in Store.GetAreaData(Store.GetCurrentIDSearch()).eps.Values)
        {
            if (card.isStage)
                _ = card.combatPoint;
        }

        var beside = Transform.Parent;
        // Enough tiles for the largest party, elites and supports together.
        var tiles = new GameFormEditCharListItem[Settings.MaxEliteHeroNum + Settings.MaxSupportHeroNum];
        // All the tiles are taken out before any is parked. If each were pushed back at once, the
        // next Pop could return that same tile and the pool would end up with fewer than a full
        // party needs.
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = GameObjectPool.Pop(GameFormEditCharListItem.Template, beside);
        var heroList = GameObjectPool.Pop(HeroList.StripTemplate, beside);
        heroList.ReserveItems(Store.GetAllHeroDatasList().Count);
        heroList.FillAhead(HeroSelectMode.Battle);

        Park(heroList, m_HeroListParent);
        foreach (var tile in tiles)
            Park(tile, m_GameFormEditCharSlotParent);

        // Moves the part under its later parent first and pushes it second, so that it waits in
        // the pool where an opening will want it.
        static void Park(Component part, Transform place)
        {
            part.Transform.SetParent(place);
            GameObjectPool.Push(part);
        }
    }

    protected override void OnDeactivated()
    {
        GameFormEditCharListItem.Release(m_EliteSlots);
        GameFormEditCharListItem.Release(m_SupportSlots);
        GameFormEditCharListItem.Release(m_PvpEliteSlots);
        m_RewardSlotsItem.Release();
    }

    /// <summary>
    /// Does nothing when there is no tutorial manager.
    /// </summary>
    private static void Trigger(EVENT_TRIGGER trigger) => UITutorialEventManager.instance?.CheckTrigger(trigger);

    private void ShowPanel(OgrinEPData card, Vector3 position)
    {
        (myCombatPoints, isKnownCombatPoint) = ([], []);
        SetCommon(card);
        m_HeroList = GameObjectPool.Pop(HeroList.StripTemplate, m_HeroListParent);
        m_HeroList.onClickHeroListItem += OnClickHeroListItem;
        // Concat reads the two slot lists only when it is enumerated, so a later reading also sees
        // tiles added to them after this line.
        m_AutoSkillEnableSettingButton.Open(!card.isGather && m_BattleType != GameFormBattleType.Rush, m_EliteSlots.Concat(m_SupportSlots));
        LoadGameForm();

        if (card.isGather)
            SetGather();
        else
            SetBattle();
        // Comes after the setup, which decides through ShowEnemy whether there is a card to move
        // at all.
        FlyEnemyCardFrom(position);

        Store.currentContentType = Category switch
        {
            PVP_BASE_BATTLE or PVP_BASE_REVENGE => CONTENT_TYPE.RAID,
            PVP_HERO_BATTLE or PVP_HERO_REVENGE => CONTENT_TYPE.PVP,
            _ => CONTENT_TYPE.NONE,
        };
        // Started last, so that the automatic press finds the panel filled.
        StartRoutine(CheckAutoExploration);
    }

    /// <summary>Takes the card, and puts away everything that only some categories show.</summary>
    private void SetCommon(OgrinEPData card)
    {
        (m_EpData, m_BattleType) = (card, card.gameFormBattleType);
        (m_MaxEliteHeroCount, m_MaxSupportHeroCount) = (card.maximumEliteHeroCount, card.maximumSupportHeroCount);
        (isBattleCost, isValidForm, isUsableHero) = (false, false, false);
        // Must run before any setup, or it would hide what the setup has just shown. The parts set
        // by isGather further down are not in this list, so they are switched on or off
        // explicitly.
        m_OptionalObjects.ForEach(part => part.SetActive(false));
        m_StartBattleBtn.Image?.SetGrayScaleAlpha(false);

        HudManager.inst?.SetTitle(card.isGather ? UITextEnum.GAMEFORMEDIT_GATHER_TITLE : UITextEnum.GAMEFORMEDIT_NORMAL_TITLE);
        m_StartText.Text = Tables.GetUIText(card.isGather ? UITextEnum.GAMEFORMEDIT_SEND : UITextEnum.GAMEFORMEDIT_FIGHT);
        m_PartyTitleText.Text = Tables.GetUIText(card.isGather ? UITextEnum.GAMEFORMEDIT_MY_GATHERER : UITextEnum.GAMEFORMEDIT_MY_PARTY);
        m_GatherInfoItem.SetActive(card.isGather);
        m_PartyObject.SetActive(!card.isGather);
        m_FatalSkillObject.SetActive(!card.isGather && Category != RUSH);
        m_FatalSkillGauge.SetImmediateValue(Store.clientData.fatalSkillPoint / FullFatalSkillPoint);
    }

    private void SetGather()
    {
        // Any gathering category other than herbs and veins gets the tree.
        ShowDecoration(Category switch { GATHER_HERB => SpriteType.Icon_Herb, GATHER_VEIN => SpriteType.Icon_Vein, _ => SpriteType.Icon_Tree });
        ShowEnemy(m_EpData.nickname, hasCard: true);
        ShowRewards();
        m_TabInfoItem.HideChangeMode();
        m_GatherInfoItem.SetData(m_EpData);
        SetGatherHero(null);

        // Only auto exploration picks a hero by itself. The heroes are sorted and the last one
        // that is neither out gathering nor in a formation is taken.
        var spare = IsAutoPlaying
            ? Store.GetAllHeroDatas().Order(Comparer<OgrinHeroData>.Create(OgrinHeroData.Sort))
                .LastOrDefault(hero => !hero.isGatherDispatch && !hero.isIncludeGameFormation)
            : null;
        // With no spare hero the list opens with nothing picked.
        m_HeroList!.OpenHeroList(HeroSelectMode.Gather, 0, 1, spare is null ? null : [new(spare.idHero, HeroSelectType.Elite)], true, spare is not null);
        Trigger(EVENT_TRIGGER.JOIN_ASSIGN_HERO_SELECT);
    }

    private void SetBattle()
    {
        // The stage test stands first and so wins over the category arms below it.
        Action? setUp = Category switch
        {
            _ when m_EpData.isStage => SetStage,
            PVP_BASE_BATTLE or PVP_BASE_REVENGE => SetBaseRaid,
            PVP_HERO_BATTLE or PVP_HERO_REVENGE => SetPvp,
            RACE_BATTLE => SetRaceBattle,
            STAGE_WORLDBOSS => SetWorldBoss,
            GUILD_BATTLE => SetGuildBattle,
            RUSH => SetRush,
            _ => null,
        };
        // A category without a setup gets no formation and no tutorial event; only what SetCommon
        // and ShowPanel did remains.
        if (setUp is null)
            return;

        setUp();
        SetGameFormation();
        if (m_EpData.isGuildBattle)
            StartRoutine(UpdateFormGrayScale);
        Trigger(EVENT_TRIGGER.JOIN_FORM_EDIT);
    }

    private void SetStage()
    {
        ShowEnemy(m_EpData.nickname, hasCard: true);
        ShowEnemyCombatPoint(m_StageEnemyCombatPointText, isAverage: false);
        ShowRetryCost();
        ShowRewards();
        m_TabInfoItem.SetStageEPData(m_EpData);
    }

    private void SetBaseRaid()
    {
        ShowEnemy(m_EpData.baseRaid?.mainPlant?.name, hasCard: true);
        ShowDecoration(SpriteType.Icon_Battle);
        m_TabInfoItem.SetRaidEPData(m_EpData);
    }

    private void SetPvp()
    {
        // The card must carry its rival here. ShowRivals also turns on the holders of the player's
        // grade and the enemy's power, which would stay hidden without it.
        var rival = m_EpData.pvp!;
        ShowRivals(rival.GetNickname(), rival.level);
        ShowEnemyCombatPoint(m_PvpCombatPointText, isAverage: true);
        ShowGrade(m_EnemyPvpGradeItem, rival.grade);
        ShowGrade(m_MyPvpGradeItem, Store.user.pvpHeroGrade);
        ShowRetryCost();
        SetPvpFormation(isSort: true);

        static void ShowGrade(PvpGradeItem badge, int grade)
        {
            badge.SetActive(true);
            badge.SetData(grade, -1);
        }
    }

    private void SetRaceBattle()
    {
        ShowEnemy(m_EpData.nickname, hasCard: true);
        ShowDecoration(SpriteType.Icon_Battle);
        m_RaceDescText.SetActive(true);
        m_RaceDescText.Text = Tables.GetUIText(
            UITextEnum.GAMEFORMEDIT_RACEBATTLE_DESC, Tables.GetUIText(UITextEnum.RACE_START + m_EpData.selectRace));
        m_RaceBoxItem.SetData();
        m_TabInfoItem.SetRaceEPData(m_EpData);
    }

    private void SetWorldBoss()
    {
        ShowEnemy(m_EpData.nickname, hasCard: false);
        var tokens = Store.GetItemCount(SpecialItemID.WorldBossToken);
        // With at least one token no battle cost is set, so the press neither checks nor asks for
        // cash. Holding 2 where the setting is 3 shows "2 / 3". With none, the cash price takes
        // the token pill's place.
        if (tokens > 0)
        {
            m_WorldBossStartObject.SetActive(true);
            m_WorldBossTokenText.Text = Numbers.Format("{0} / {1}", tokens, Settings.WorldBossToken);
        }
        else
        {
            SetBattleCost(SpecialItemID.Cash, Settings.WorldBossTokenCash);
            m_StartCostObject.SetActive(true);
            m_StartInstantCost.SetEnoughCostType(battleCostItemID, battleCostValue);
        }

        m_TabInfoItem.SetWorldBossEPData(m_EpData);
    }

    private void SetGuildBattle()
    {
        ShowDecoration(SpriteType.Icon_Battle);
        m_TabInfoItem.SetGuildBattleEPData(m_EpData);
    }

    private void SetRush()
    {
        ShowRivals(m_EpData.pvp!.nickname, m_EpData.pvp.level);
        // The price is one token. The flag set here makes the press check it, while
        // CheckCostBattle leaves out the question for rush.
        SetBattleCost(Settings.RushTokenBuyingCostItem, 1);
        m_StartCostObject.SetActive(true);
        m_StartInstantCost.SetEnoughCostType(PlayerDataFieldType.RushToken, battleCostValue);

        // The rival's heroes come with this answer: OnRushDeckInfo copies them onto the card, and
        // the success action then fills the tiles from there. The rest of the setup goes on
        // without waiting.
        OgrinHandler.Inst.doRushDeckInfo(m_EpData.pvp.uidPvpHeroLog)
            .ListenForDeckInfo(this, OnRushDeckInfo)
            .SetSuccessAction(() => SetPvpFormation(isSort: false));
    }

    private void OnRushDeckInfo(DeckInfo deck)
    {
        // An empty deck leaves the rival's data as it was.
        if (deck.hero.Count > 0 && m_EpData.pvp is { } rival)
            (rival.hero, rival.core, rival.researchSkill) = (deck.hero, deck.core, deck.researchSkill);
    }

    private void SetPvpFormation(bool isSort)
    {
        // In a rush this runs when the server answers, perhaps after Hide. Tiles taken then would
        // belong to a closed panel.
        if (m_HeroList is null || m_EpData.pvp is not { } rival)
            return;

        // Only logs. Zip below stops at the shorter side, so with 6 heroes and 5 places the sixth
        // is not shown, and with 3 heroes the last 2 tiles get no data.
        if (rival.hero.Count > m_MaxEliteHeroCount)
            Debug.LogError(Numbers.Format("Pvp.Hero.Count({0}) > {1}", rival.hero.Count, m_MaxEliteHeroCount));

        m_PvpEliteSlots.AddRange(GameFormEditCharListItem.Pop(m_EnemyCharSlotParent, isElite: true, m_MaxEliteHeroCount));
        IEnumerable<OgrinHeroData> heroes = rival.hero.Values;
        // Player battles are put in picking order, while a rush keeps the order in which the deck
        // came.
        foreach (var (tile, hero) in m_PvpEliteSlots.Zip(isSort ? heroes.InPickingOrder() : heroes))
            tile.SetData(hero, isMyData: false);
    }

    private void ShowEnemy(string? name, bool hasCard)
    {
        m_EnemyObject.SetActive(true);
        m_EnemyNameText.Text = name;
        m_EnemyCardObject.SetActive(hasCard);
        if (hasCard)
            m_EnemyCardItem.SetData(m_EpData, false);
    }

    /// <summary>Names both sides of a battle between players.</summary>
    private void ShowRivals(string? enemyName, int enemyLevel)
    {
        ShowEnemy(enemyName, hasCard: false);
        m_TabInfoItem.HideChangeMode();
        m_PvpObject.SetActive(true);
        m_EnemyPartyObject.SetActive(true);
        m_EnemyLevelText.SetActive(true);
        WidgetFills.SetCommonLevel(m_EnemyLevelText, enemyLevel);
        WidgetFills.SetCommonLevel(m_MyLevelText, Store.user.level);
        m_MyNameText.Text = Store.user.GetNickname();
    }

    private void ShowEnemyCombatPoint(VXText label, bool isAverage)
    {
        label.SetActive(true);
        label.Text = Tables.GetCombatPointString(m_EpData.combatPoint, isAverage);
    }

    private void ShowRewards()
    {
        m_RewardObject.SetActive(true);
        m_RewardSlotsItem.SetRewards(m_EpData.rewards);
    }

    private void ShowDecoration(SpriteType sprite)
    {
        m_StartBattleDecoImage.SetActive(true);
        m_StartBattleDecoImage.Sprite = SpriteSet.Common.GetSprite(sprite);
    }

    /// <summary>Another try after a lost battle may have a price.</summary>
    private void ShowRetryCost()
    {
        // No price means an ordinary start, with the battle icon in place of the price and the
        // text from SetCommon left alone.
        if (!m_EpData.GetMoreBattleCost(isWin: false, out var idItem, out var cost))
        {
            ShowDecoration(SpriteType.Icon_Battle);
            return;
        }

        SetBattleCost(idItem, cost);
        m_StartText.Text = Tables.GetUIText(UITextEnum.BATTLE_RESULT_RETRY);
        m_RetryObj.SetActive(true);
        m_RetryCost.SetEnoughCostType(idItem, cost);
    }

    /// <summary>
    /// Setting the flag is what makes ClickStartBattle check the price and CheckCostBattle ask
    /// about it. The matching price pill must be filled separately.
    /// </summary>
    private void SetBattleCost(int idItem, int cost) => (isBattleCost, battleCostItemID, battleCostValue) = (true, idItem, cost);

    /// <summary>The card leaves its place on the board for its place here. A revenge comes from no board.</summary>
    private void FlyEnemyCardFrom(Vector3 position)
    {
        var card = m_EnemyCardItem.Transform;
        // The card is reused between openings, so a flight still under way is stopped before it
        // can pull against the new one. The reset that follows also covers openings without a
        // flight, where the card would otherwise stay midway.
        card.DOKill();
        card.LocalPosition = Vector3.Zero;
        if (!m_EnemyCardObject.ActiveSelf || Category == PVP_BASE_REVENGE)
            return;

        // The holder must be in its final place before the card gets its world position. A later
        // layout pass would shift the holder and carry the card away from where it should start.
        Layout.Rebuild(RectTransform);
        card.Position = position;
        // Local zero is the card's resting place in its holder, so the flight ends there wherever
        // the board position was.
        card.DOLocalMoveXY(Vector2.Zero, EnemyCardMoveTime);
    }
}
