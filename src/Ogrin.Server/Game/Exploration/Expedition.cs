namespace Ogrin.Server.Game;

/// <summary>One of the player's search areas during a turn: its state, its table row and the questions that every rule asks of it.</summary>
internal sealed class Expedition(Turn turn, int idSearch)
{
    public Turn Turn => turn;

    public int Id => idSearch;

    public AreaState State { get; } = Find(turn.User.Areas, idSearch, ServerError.NOT_OWNED);

    public _Datatable.Search_Area Row { get; } = Find(turn.Tables.dtSearch_Area, idSearch);

    public ExplorationOdds Odds => turn.Rules<ExplorationOdds>();

    public bool IsDungeon => Row.DungeonID > 0;

    public bool IsHard => Row.Difficulty == (int)StageDifficulty.Hard;

    public StageLog Log => turn.User.StageLogs.GetOrAdd(idSearch, () => new StageLog());

    /// <summary>The stages that belong to the area at its difficulty.</summary>
    public IEnumerable<_Datatable.StageData> Stages(EP_CATEGORY type) => turn.Tables.dtStageData.Values.Where(stage =>
        stage.Type == (int)type && stage.ValidArea == Row.Area && (IsHard ? stage.Advent_Hard : stage.Advent_Normal) != 0);

    public int StarsOf(int idStage) => turn.User.StageLogs.GetValueOrDefault(idSearch)?.Stages.GetValueOrDefault(idStage)?.StageStar ?? 0;

    /// <summary>A card that the client named; the command is refused unless it is of one of the categories.</summary>
    public CardState Card(int epNum, params ReadOnlySpan<EP_CATEGORY> categories)
    {
        var card = Find(State.Cards, epNum);
        Require(categories.Contains(card.Category), ServerError.NOT_ALLOWED);
        return card;
    }

    /// <summary>Marks a card that can be used once as used.</summary>
    public CardState Take(int epNum, params ReadOnlySpan<EP_CATEGORY> categories)
    {
        var card = Card(epNum, categories);
        Require(!card.Clear, ServerError.ALREADY_DONE);
        card.Clear = true;
        return card;
    }
}
