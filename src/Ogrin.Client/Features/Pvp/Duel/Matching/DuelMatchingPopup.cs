/*
 * Fills two columns, the player's from the account and the duel party saved on the device, the
 * opponent's from the duel's battle data, then plays a clip that ends in the battle. The template
 * hands its texts and hero cards to the fields before Fill uses them. Fill ignores its values and
 * reads the shared store, so the opponent must be in Store.duel.epData by then. MatchSide fills
 * the cards and, once the clip completes, hides the popup and loads the scene.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Both parties of a duel that the server has matched, shown while the battle is made ready.</summary>
public sealed class DuelMatchingPopup : SimplePopup
{
    public const string MatchedState = "Popup_DuelMatching";

    public static readonly Template<DuelMatchingPopup> Template = Popup<DuelMatchingPopup>(p =>
    {
        // Held in a local because the clip must stamp and shake the same component that stands in
        // the row.
        var versus = Title(UITextEnum.ARENA_VERSUS);
        return Dialog(
            Width.Large,
            Heading(UITextEnum.ARENA_COMPLETE_MATCHING).Align(Alignment.Center),
            Row(
                Side(p.m_MyName = Heading().Plain(), p.m_MyLevel = Note(), p.m_MyPointText = Strong(), out p.m_MyElites).Share(),
                versus,
                Side(p.m_EnemyName = Heading().Plain(), p.m_EnemyLevel = Note(), p.m_EnemyPointText = Strong(), out p.m_EnemyElites).Share())
                .Gap(Space.Medium)
                .Animate(out p.m_AnimationItem, Playback.OnDemand, Clip(MatchedState, 1.6f).Stamp(versus).Shake(versus, 0.3f)));
    });

    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_MyName = null!;
    private VXText m_MyLevel = null!;
    private VXText m_MyPointText = null!;
    private ArenaHeroInfoItem[] m_MyElites = [];
    private VXText m_EnemyName = null!;
    private VXText m_EnemyLevel = null!;
    private VXText m_EnemyPointText = null!;
    private ArenaHeroInfoItem[] m_EnemyElites = [];

    protected override void Fill(object?[] values) => ShowPopup();

    /// <summary>The battle waits for the animation, which nothing can stop.</summary>
    public override bool WillHidePopupByBackButtonManager() => false;

    public override void HidePopupByBackButtonManager()
    {
    }

    private void ShowPopup()
    {
        SetMyDeck();
        SetEnemyDeck();
        // Comes last because it starts the clip, and both sides should be filled while it plays.
        MatchSide.IntoBattle(this, m_AnimationItem, MatchedState);
    }

    private void SetMyDeck()
    {
        MatchSide.ShowMine(GameFormBattleType.Duel, m_MyName, m_MyLevel, m_MyElites, []);
        m_MyPointText.Text = Tables.GetUIText(UITextEnum.COMMON_POINT_FORMAT, Store.user.duelPoint);
    }

    private void SetEnemyDeck()
    {
        // A missing opponent is replaced by a new one, which is also stored in the duel's data, so
        // the reads below do not meet null.
        var opponent = Store.duel.epData.pvp ??= new();
        m_EnemyName.Text = opponent.GetNickname();
        m_EnemyLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, opponent.level);
        m_EnemyPointText.Text = Tables.GetUIText(UITextEnum.COMMON_POINT_FORMAT, opponent.duelPoint);
        MatchSide.ShowHeroes(opponent.hero.Values, m_EnemyElites, []);
    }

    /// <summary>
    /// A duel has no supports: with a count of 0 the layout adds no support row, and the empty
    /// array is discarded.
    /// </summary>
    private static LineLayout Side(Component name, Component level, Component point, out ArenaHeroInfoItem[] elites) =>
        MatchSide.Layout(Column(name, level, point).Centered(), out elites, supportCount: 0, out _);
}
