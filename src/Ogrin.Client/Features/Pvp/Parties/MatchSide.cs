using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A player's side of a match, as the arena's and the duel's matching show it: who the player is, over the hero cards, and the supports
/// under them where the mode has any, all drawn small enough to fit; and how each matching fills it and leaves for the battle.
/// </summary>
public static class MatchSide
{
    private static readonly Vector2 HeroCardSize = new(400, 128);

    /// <param name="who">The name, and what stands under it.</param>
    /// <param name="supportCount">How many support slots the mode has, or 0 for none.</param>
    public static LineLayout Layout(Component who, out ArenaHeroInfoItem[] elites, int supportCount, out ArenaSupportItem[] supports)
    {
        elites = Repeat(Settings.MaxEliteHeroNum, _ => Embed(ArenaHeroInfoItem.Template));
        supports = Repeat(supportCount, _ => Embed(ArenaSupportItem.Template));
        Component[] supportRow = supportCount > 0 ? [Row([.. supports.Select(slot => Scaled(new Vector2(TileSize), slot).Size(72, 72))]).Gap(Space.Small).Centered()] : [];
        return Column(
        [
            who,
            .. elites.Select(card => Scaled(HeroCardSize, card).Size(HeroCardSize.X * 0.6f, HeroCardSize.Y * 0.6f)),
            .. supportRow,
        ]).Gap(Space.Small).Centered();
    }

    /// <summary>The player's name and level, and the heroes of the mode's party as the device keeps it, place by place.</summary>
    public static void ShowMine(GameFormBattleType battle, VXText name, VXText level, ArenaHeroInfoItem[] elites, ArenaSupportItem[] supports)
    {
        name.Text = Store.user.GetNickname();
        level.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, Store.user.level);
        var ids = DeviceSaveManager.Inst.LoadGameFormData(battle)?.idHeroes ?? [];
        Show(place => place < ids.Length && ids[place] != 0 ? Store.GetHeroData(ids[place]) : null, elites, supports);
    }

    /// <summary>An opponent's heroes, each at its place. A hero whose place lies outside the side is not shown.</summary>
    public static void ShowHeroes(IEnumerable<OgrinHeroData> heroes, ArenaHeroInfoItem[] elites, ArenaSupportItem[] supports)
    {
        var byPlace = new Dictionary<int, OgrinHeroData>();
        foreach (var hero in heroes)
            byPlace.TryAdd(hero.index, hero);
        Show(byPlace.GetValueOrDefault, elites, supports);
    }

    /// <summary>Plays the popup's clip of a match made, and then leaves for the battle, which waits for it.</summary>
    public static void IntoBattle(PopupUI popup, VXAnimationItem animation, string matchedState) =>
        animation.Play(matchedState).SetOnCompleteAction(_ =>
        {
            popup.Hide();
            SoundManager.instance.StopBGM();
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.PreGame, isHold: true);
        });

    private static void Show(Func<int, OgrinHeroData?> heroAt, ArenaHeroInfoItem[] elites, ArenaSupportItem[] supports)
    {
        for (var i = 0; i < elites.Length; i++)
            elites[i].SetData(heroAt(i));
        for (var i = 0; i < supports.Length; i++)
        {
            supports[i].SetData(heroAt(Settings.MaxEliteHeroNum + i));
            supports[i].SetActive(i < Settings.MaxArenaSupportHeroNum);
        }
    }
}
