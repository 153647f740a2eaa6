using Ogrin.Server.State;

namespace Ogrin.Journeys.Exploration;

/// <summary>The cards and the books that the board's journeys speak of.</summary>
public abstract class BoardJourney : Journey
{
    protected const int Meadows = 1;

    /// <summary>The stage of the Meadows' first target, by which the first lesson marks its card.</summary>
    protected const int FirstTarget = 101;
    protected const int HardMeadows = 11;
    protected const int Vault = 101;
    protected const int StartingGold = 5000;
    protected const int SearchPrice = 100;

    protected UserState Books => Server.Players.Read(Uid).User;

    protected static CardState Card(EP_CATEGORY category, int value = 0, int quantity = 0) =>
        new() { Category = category, Value = value, Quantity = quantity };

    protected static CardState Gold(int amount) => Card(EP_CATEGORY.GOLD, SpecialItemID.Gold, amount);

    protected static CardState Monster(int idStage) => Card(EP_CATEGORY.STAGE_MONSTER, idStage);

    protected static CardState Spent() => new() { Category = EP_CATEGORY.GOLD, Value = SpecialItemID.Gold, Clear = true };

    protected static CardState Chest(int grade, params (int IdItem, int Amount)[] contents) => new()
    {
        Category = EP_CATEGORY.TREASURE_NORMAL,
        Value = grade,
        Items = new Map<ChestItem>(contents.Select(item => (item.IdItem, new ChestItem { Quantity = item.Amount }))),
    };

    /// <summary>A text as the screen reads it: a text of two lines reads as one.</summary>
    protected static string Wording(UITextEnum text, params object[] values) => Datatable.Inst.GetUIText(text, values).ReplaceLineEndings(" ");

    /// <summary>
    /// Starts the fight from the formation screen. A boss met for the first time brings the board's party and leaves its supports'
    /// slots free, which the screen asks about: the party goes as it is.
    /// </summary>
    protected void SoundTheAdvance()
    {
        Tap(UITextEnum.GAMEFORMEDIT_FIGHT);
        WaitForInput();
        if (IsShown(UITextEnum.GAMEFORMEDIT_INCOMPLETE_ALERT))
            Tap(UITextEnum.COMMON_OK);
    }

    /// <summary>Waits until the cards tapped so far have been sent, and answered.</summary>
    protected void WaitForChain()
    {
        WaitUntil(() => !ChainTouchManager.inst!.isChainTouch);
        WaitForInput();
    }

    /// <summary>
    /// Fights a card as a player does: through its formation screen, picking the strongest heroes when the party is empty, on auto, and
    /// placing the heroes on a boss's field. Ends back on the board.
    /// </summary>
    /// <param name="closesNews">Closes the popups that the board shows on the way back; else leaves them to the caller.</param>
    protected GameResult FightCard(int epNum, bool closesNews = true)
    {
        OpenCard<GameFormEditPanel>(epNum);
        if (All<GameFormEditCharListItem>().TrueForAll(slot => slot.GetComponentInChildren<GameCharListItem>() is not { GameObject.ActiveSelf: true }))
        {
            Shot("pick-heroes");
            foreach (var hero in All<HeroListItem>().OrderByDescending(item => item.GetLevel()).Take(Datatable.Inst.settingData.MaxEliteHeroNum * 2).ToList())
                Tap(hero);
            Shot("picked");
        }

        SoundTheAdvance();
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        WaitForInput();
        if (DeviceSaveManager.Inst.LoadGameAutoBattleType() != AutoBattleType.All)
            Tap("AutoBattle");
        if (IsShown(UITextEnum.BATTLE_PLAY_AUTO_INPUT))
            Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
        Shot("battle", after: 3);
        var result = WaitForResult();
        LeaveBattle();
        if (closesNews)
            WaitForBoard();
        return result;
    }
}
