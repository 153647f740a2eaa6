using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The opponents that the server offers this rush season, each with the heroes of their defence deck and an attack.</summary>
public sealed class UIRushMainPageHandler : PartyListPage<RushOpListItem>
{
    public static readonly Template<UIRushMainPageHandler> Template = Item<UIRushMainPageHandler>(Layout);

    public void InitUI()
    {
        Clear();
        var isOn = Store.rushSeasonInfo.cur?.IsOnSeason() == true;
        if (isOn)
        {
            foreach (var opponent in Store.rushOpponents.Where(opponent => opponent.hero is not null))
                AddRow(RushOpListItem.Template).InitData(opponent);
        }

        ShowEmpty(isOn ? UITextEnum.RUSH_BATTLE_TARGET_NOT_EXIST : UITextEnum.RUSH_PREPARING_NEXT_SEASON);
    }

    protected override void ClearRow(RushOpListItem row) => row.Clear();
}
