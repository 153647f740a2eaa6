/*
 * Declares the popup's control tree and the fields through which its logic drives it. Building the
 * template assigns the fields, some directly and some through Ref, so they hold null until then
 * and may be used only afterwards. Three effects share a stack with the window, which lets the
 * logic keep the window off while an effect plays and turn it on when the effect ends.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class EvolutionResultPopup
{
    /// <summary>
    /// The parts hidden here leave a hero's result as the starting state. A core's result or a
    /// rank-up must therefore switch both sides of a pair, turning one on and the other off.
    /// </summary>
    public static readonly Template<EvolutionResultPopup> Template = Popup<EvolutionResultPopup>(p => Stack(
        p.m_HeroEffect = Effect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_EVOLUTION)),
        p.m_CoreNormalEffect = Effect(StockEffects.Fanfare(Palette.Ether)),
        p.m_CoreRandomEffect = Effect(StockEffects.Fanfare(Palette.Amber)),
        Window(
            p.m_TitleText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            Stack(
                Rays(Palette.Gold.WithAlpha(0.5f), 420).Spinning(),
                p.m_HeroItem = Embed(HeroListItem.Template).PassesPointer(),
                p.m_CoreItem = Embed(CoreListItem.Template).Size(180).Hidden()).Height(240),
            Row(
                    p.m_BeforeStars = Embed(EvoStarItem.Template),
                    Icon(Shapes.ArrowRight, 36).Tint(Palette.Gold).Named("EvolutionArrow").Ref(out p.m_EvolutionArrow),
                    p.m_AfterStars = Embed(EvoStarItem.Template))
                .Centered().Ref(out p.m_EvolutionObject),
            Column(
                Row(p.m_BeforeRankText = Heading(), Icon(Shapes.ArrowRight, 36).Tint(Palette.Gold), p.m_AfterRankText = Heading())
                    .Centered().Ref(out p.m_RankUpSuccessObject),
                p.m_RankUpFailText = Paragraph().Centered()).Hidden().Ref(out p.m_RankUpObject),
            p.m_HeroStatInfoItem = Embed(StatChangeInfoItem.Template),
            p.m_CoreStatInfoItem = Embed(StatChangeInfoItem.Template).Hidden(),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))).Ref(out p.m_PopupObject)));

    /// <summary>
    /// The window without the effects; isBodyShown reads its active state.
    /// </summary>
    private GameObject m_PopupObject = null!;
    private VXText m_TitleText = null!;
    private VXEffectGenerator m_HeroEffect = null!;
    /// <summary>
    /// Also plays for a rank-up and for a unique core's synthesis, as SetEffectObject falls back to
    /// it.
    /// </summary>
    private VXEffectGenerator m_CoreNormalEffect = null!;
    private VXEffectGenerator m_CoreRandomEffect = null!;
    private EvoStarItem m_BeforeStars = null!;
    private EvoStarItem m_AfterStars = null!;
    private GameObject m_EvolutionObject = null!;
    private GameObject m_EvolutionArrow = null!;
    /// <summary>
    /// Holds both rank-up outcomes, of which ShowRankPopup turns one on.
    /// </summary>
    private GameObject m_RankUpObject = null!;
    private GameObject m_RankUpSuccessObject = null!;
    private VXText m_BeforeRankText = null!;
    private VXText m_AfterRankText = null!;
    private VXText m_RankUpFailText = null!;
    private HeroListItem m_HeroItem = null!;
    private CoreListItem m_CoreItem = null!;
    private StatChangeInfoItem m_HeroStatInfoItem = null!;
    private StatChangeInfoItem m_CoreStatInfoItem = null!;
}
