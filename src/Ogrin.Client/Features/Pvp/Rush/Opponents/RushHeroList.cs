using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An opponent's name over the heroes of their defence deck, with an empty tile for each place that is left, five at least.</summary>
public sealed class RushHeroList : Component
{
    public static readonly Template<RushHeroList> Template = Item<RushHeroList>(p => Stack(
        p.m_ImageBG = Picture(),
        Column(
            p.m_TextNickname = Heading().Plain(),
            (p.m_Heroes = Embed(PvpPartyTiles.Template)).Also(tiles => tiles.TileSide = 88)).Gap(Space.Small).Pad(new Insets(Space.Medium, Space.Small))));

    private VXImage m_ImageBG = null!;
    private VXText m_TextNickname = null!;
    private PvpPartyTiles m_Heroes = null!;

    public void UpdateData(RushOpponents opponent)
    {
        m_TextNickname.Text = PlayerNames.CheckNicknameEmpty(opponent.nickname);
        m_TextNickname.Color = GlobalDataStore.Inst.GetGameColor(ColorType.New);
        m_ImageBG.Sprite = SpriteSet.Common.GetSprite(SpriteType.Hero_SkillListItem_BG_0);
        m_Heroes.Show(opponent.hero);
    }

    public void Clear() => m_Heroes.Clear();
}
