using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The five places of a defence party and its average combat power, as the rush and conquest show it. A tap on a hero takes it out.</summary>
public abstract class DefenceDeckPage : SeasonSubPage
{
    private const int Places = DefencePartyEditor.MostHeroes;

    private readonly List<GameFormEditCharListItem> m_ListHeroItems = [];
    private VXText m_TextCombatPoint = null!;
    private RectTransform m_TileParent = null!;

    /// <summary>Hears the place that was tapped.</summary>
    public Action<int>? onClickSlot;

    protected override void OnCreated() =>
        m_ListHeroItems.AddRange(GameFormEditCharListItem.Pop(m_TileParent, isElite: true, Settings.MaxEliteHeroNum, OnClickSlotAction));

    public void UpdateUI(IReadOnlyList<int> selectedHeroList)
    {
        double sum = 0;
        foreach (var (slot, tile) in m_ListHeroItems.Take(Places).Index())
        {
            tile.Init(isElite: true, slot, OnClickSlotAction);
            tile.ResetData();
            if (slot >= selectedHeroList.Count)
                continue;

            var hero = Store.GetHeroData(selectedHeroList[slot]);
            tile.SetData(hero, true);
            sum += GameFormulas.GetMyHeroCombatPoint(hero, 1, null);
        }

        var count = Math.Min(selectedHeroList.Count, Places);
        m_TextCombatPoint.Text = Tables.GetCombatPointString(count == 0 ? 0 : (long)(sum / count), true);
    }

    public void OnClickSlotAction(int slotIdx) => onClickSlot?.Invoke(slotIdx);

    /// <summary>The page under its caption.</summary>
    protected static Component Layout(DefenceDeckPage p, Component caption) => Column(
        Row(caption, p.m_TextCombatPoint = Strong()).Gap(Space.Small).Centered(),
        GameFormEditCharListItem.Rows().Align(Alignment.Center).Ref(out p.m_TileParent)).Gap(Space.Medium).Centered();
}
