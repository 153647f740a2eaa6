using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What a mode thinks of a hero, on the hero's card: a penalty, a ban, a world boss's options or a race's bonus.</summary>
public sealed class UsabilityMarks : Component
{
    public static readonly Template<UsabilityMarks> Template = Item<UsabilityMarks>(p => Area(
        TileWash(Color.Lerp(Palette.Warning, Palette.Ink, 0.55f).WithAlpha(0.42f)).Hidden().Ref(out p.m_PenaltyObject),
        Area(Layer(Surface.Rim).Tint(Palette.Go).Blinking(), Icon(SpriteType.IconNoti_LevelUp, 30).Pulsing().At(Alignment.TopLeft, 0, -36))
            .Fill().Hidden().Ref(out p.m_RaceBuffObject),
        Column(p.m_StatIcons = Repeat(3, _ => Icon(30).Hidden())).Gap(-2).At(Alignment.TopLeft, 0, -36)).Fill());

    private GameObject m_PenaltyObject = null!;
    private GameObject m_RaceBuffObject = null!;
    private VXImage[] m_StatIcons = null!;

    public void Clear()
    {
        ShowPenalty(false);
        ShowRaceBuff(false);
        HideIcons();
    }

    public void ShowPenalty(bool isShown) => m_PenaltyObject.SetActive(isShown);

    public void ShowRaceBuff(bool isShown) => m_RaceBuffObject.SetActive(isShown);

    public void ShowIcon(SpriteType sprite) => ShowIcon(0, Emblems.Of(sprite));

    public void HideIcons() => Array.ForEach(m_StatIcons, icon => icon.SetActive(false));

    /// <summary>Only as many of the boss's first options are looked at as there are icons.</summary>
    public void ShowBossOptions(OgrinWorldBossData boss, OgrinHeroData hero)
    {
        var fitting = (boss.options ?? []).Take(m_StatIcons.Length).Where(option => option.IsFitTarget(hero.role, hero.race));
        foreach (var (index, option) in fitting.Index())
            ShowIcon(index, AssetBundleManager.Inst.GetBuffIcon(option.Icon));
    }

    /// <summary>Shows the season's ban, or else its race bonus. Returns whether the hero is banned.</summary>
    public bool ShowDuelRules(OgrinHeroData hero, int raceBuff)
    {
        var isBanned = Store.duelSeasonInfo.IsBannedHero(hero.idHero);
        if (isBanned)
            ShowIcon(SpriteType.IconHero_Ban);
        else
            ShowRaceBuff(hero.race == raceBuff);
        return isBanned;
    }

    private void ShowIcon(int index, Sprite? sprite)
    {
        m_StatIcons[index].Sprite = sprite;
        m_StatIcons[index].SetActive(true);
    }
}
