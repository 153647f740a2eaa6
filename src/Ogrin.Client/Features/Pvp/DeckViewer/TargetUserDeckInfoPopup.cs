using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The heroes of another player's deck. Shown with [the nickname, the level as text, the <see cref="DeckInfo"/>].</summary>
public sealed class TargetUserDeckInfoPopup : SimplePopup
{
    /// <summary>What the viewer is shown with: the player's name and level, and their deck.</summary>
    public sealed record Args(string nickname, string level, DeckInfo deck) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [string nickname, string level, DeckInfo deck, ..] ? new(nickname, level, deck) : null;
    }

    public static readonly Template<TargetUserDeckInfoPopup> Template = Popup<TargetUserDeckInfoPopup>(p => Window(
        p.m_NickNameText = Title().Plain(), Width.Medium, p.OnClickDefaultHideAction,
        Row(Note(UITextEnum.WORLD_BOSS_LEVEL), p.m_LevelText = Strong()).Gap(Space.Small / 2).Centered(),
        GameFormEditCharListItem.Rows().Align(Alignment.Center).Ref(out p.m_SlotParent)));

    private readonly List<GameFormEditCharListItem> m_HeroSlotItems = [];
    private VXText m_NickNameText = null!;
    private VXText m_LevelText = null!;
    private RectTransform m_SlotParent = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not var (nickname, level, deck))
            return;

        (m_NickNameText.Text, m_LevelText.Text) = (nickname, level);
        var secondRow = deck.deckType switch
        {
            TargetUserDeckType.Pvp or TargetUserDeckType.WorldBoss => Settings.MaxEliteHeroNum,
            TargetUserDeckType.Arena => Settings.MaxArenaSupportHeroNum,
            _ => 0,
        };
        GameFormEditCharListItem.Release(m_HeroSlotItems);
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: true, Settings.MaxEliteHeroNum));
        m_HeroSlotItems.AddRange(GameFormEditCharListItem.Pop(m_SlotParent, isElite: false, secondRow));
        foreach (var slot in m_HeroSlotItems)
        {
            if (deck.GetHeroDataByIndex(slot.slotIndex) is { } hero)
                slot.SetTargetHeroData(hero);
            else
                slot.SetEmpty();
        }
    }
}
