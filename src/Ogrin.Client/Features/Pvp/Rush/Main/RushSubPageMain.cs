using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The duel's page with its party kept as the rush's preset: the duel's season, free matches, price, matching and reward, and the deck
/// setting laid out for the rush. The rush panel's own pages do not include it.
/// </summary>
public sealed class RushSubPageMain : DuelSubPageMain
{
    public static new readonly Template<RushSubPageMain> Template = Item<RushSubPageMain>(Layout);

    protected override (GameFormBattleType Battle, GameFormType Form) Preset => (GameFormBattleType.Rush, GameFormType.Rush);
}
