/*
 * Shows one opponent and starts the attack on them. InitData keeps the opponent and draws the row,
 * and UpdateData can redraw it from what was kept. A press checks the player's level, then the
 * player's own defence deck, and only then writes the opponent into the rush's battle data and
 * opens the formation screen with it.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An opponent of the rush: name, rank and level, the defence deck, and the attack, which leads to the formation screen.</summary>
public sealed class RushOpListItem : VXScrollRectItem
{
    public static readonly Template<RushOpListItem> Template = Item<RushOpListItem>(p => Row(
        p.m_HeroListAtk = Embed(RushHeroList.Template).Grow(),
        Column(p.m_RankingText = Strong(), p.m_TextAtkLevel = Note()).Centered().Width(140),
        Button(UITextEnum.RUSH_BATTLE_START, p.OnClickBtnRevenge).Named("RushAttack").Ref(out p.m_RevengeButton))
        .Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)));

    private RushHeroList m_HeroListAtk = null!;
    private GameObject m_RevengeButton = null!;
    private VXText m_TextAtkLevel = null!;
    private VXText m_RankingText = null!;
    private RushOpponents? m_RushOpponent;

    public RushOpponents? Opponent => m_RushOpponent;

    public void InitData(RushOpponents rushOp)
    {
        m_RushOpponent = rushOp;
        UpdateData();
    }

    public void UpdateData()
    {
        // Without an opponent from InitData there is nothing to draw, and the row stays as it is.
        if (m_RushOpponent is not { } opponent)
            return;

        m_HeroListAtk.UpdateData(opponent);
        m_RevengeButton.SetActive(true);
        m_RankingText.Text = Tables.GetUIText(UITextEnum.COMMON_RANKING_FORMAT, opponent.ranking);
        m_TextAtkLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, opponent.level);
    }

    /// <summary>
    /// The opponent is kept; only the deck's tiles go back to the pool.
    /// </summary>
    public void Clear() => m_HeroListAtk.Clear();

    private void OnClickBtnRevenge()
    {
        if (Store.user.level < Settings.RushEnableLevel)
            SystemPopupManager.Inst.ShowOneButtonPopup(Tables.GetUIText(UITextEnum.RUSH_NO_ENABLE_LEVEL, Settings.RushEnableLevel), UITextEnum.COMMON_OK);
        else
            MoveGameFormEditPanel();
    }

    private void MoveGameFormEditPanel()
    {
        var rush = Store.user.rush ??= new();
        // A deck that is null, empty or all zeros counts as none, since 0 marks an empty place.
        if (rush.deck?.Any(id => id != 0) != true)
        {
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.RUSH_MUST_HAVE_DECK, UITextEnum.COMMON_OK);
            return;
        }

        // The opponent is written before the panel is pushed, because the panel is handed this
        // same battle data. A row must have been through InitData before its button is pressed.
        var pvp = rush.epData.pvp ??= new();
        (pvp.uidPvpHeroLog, pvp.nickname, pvp.level) = (m_RushOpponent!.uidUser, m_RushOpponent.nickname, m_RushOpponent.level);
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, isClear: false, new GameFormEditPanel.Args(rush.epData, Vector3.Zero));
    }
}
