using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class UIHeroEquipHandler
{
    public static readonly Template<UIHeroEquipHandler> Template = Panel<UIHeroEquipHandler>(p => Row(
        Card(
            Row(p.m_RaceIconImage = Icon(IconSize.Small), p.m_NameText = Title().Grow(), p.m_LevelText = Heading()),
            p.m_EvoStarItem = Embed(EvoStarItem.Leading),
            Stack(
                p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template),
                // The rank's word stands under the middle, from which its gains rise as it plays.
                p.m_RankUpEffectGenerator = Effect(StockEffects.Fanfare(Palette.Gold, UITextEnum.HERO_EQUIP_RANKUP, wordDrop: RankUpWordDrop)),
                p.m_LevelUpEffect = Effect(StockEffects.Flash(Palette.Go, 420)),
                Area().Fill().Ref(out p.m_LabelParent)).Grow(),
            Row(
                p.m_ButtonSoul = Tappable(
                    p.OnClickBtn_Soul,
                    // Enough souls light the whole row in a band: a round glow behind the words read as a smudge.
                    Picture(Shapes.Band).Tint(Palette.Go.WithAlpha(0.5f)).Fill().Pulsing().Hidden().Ref(out p.m_SoulFullObject),
                    Row(Glyph("heroes", 32).Tint(Palette.Go), Caption(UITextEnum.HERO_SOULS), p.m_SoulText = Strong()).Gap(Space.Small)).Still().Named("Souls"),
                Spacer(),
                // The countdown shows only while the hero works, so that the page readied ahead is laid out as an idle hero's is.
                Column(p.m_AssignStateText = Caption().Tint(Palette.Ether), p.m_AssignNameText = Note(), p.m_AssignLeftTimeText = Countdown(Note()).Hidden()))
                .Gap(Space.Small)).Share(),
        Stack(
            Column(
                Area().Height(StatPanelHeight),
                Stack(
                    // Close enough, in their cells and to the card's edges, that the folded stat panel, the gear and its buttons stand
                    // within the page's height, where they ran past its top and its foot.
                    Card(
                        // Two rows of three in any window: a wide one would otherwise put four in the first row.
                        Grid(new Vector2(RewardItem.Side + Space.Small), Repeat(Constant.HeroItemMax, slot => p.m_ItemSlotButtons[slot] = Tappable(
                            () => p.OnClickBtn_ItemSlot(slot), p.m_EquipItemLinkers[slot] = Embed(EquipItemLinker.Template)).Named($"GearSlot{slot}").With(new TutorialSubject())))
                            .Also(grid => grid.CellsPerLine = GearSlotsInARow).Centered(),
                        // Kept to the left, so that a button that appears never slides another under the pointer.
                        Row(
                            Button(UITextEnum.HERO_EQUIP_EQUIP_ALL, p.OnClickBtn_EquipItemAll).Named("EquipAll").Greyable(out p.m_EquipAllGrayScaleGroup)
                                .Wearing(Icon(SpriteType.IconState_Lock, 36).At(Alignment.TopRight, -6).Ref(out p.m_EquipAllLockObj)).Ref(out p.m_EquipAllBtnObj),
                            Button(UITextEnum.HERO_LIMITBREAK, p.OnClickBtn_LimitBreak).Named("LimitBreak").Ref(out p.m_LimitBreakBtnObj),
                            PrimaryButton(UITextEnum.HERO_EQUIP_RANKUP, p.OnClickBtn_RankUp).Named("RankUp").Ref(out p.m_RankUpBtnObj)))
                        .Pad(new Insets(Space.Medium, Space.Small)),
                    Card(
                        Row(Heading(UITextEnum.HERO_LEVELUP_SEVERAL_TITLE).Grow(), CloseButton(p.CloseLevelUpSeveral).Named("CloseLevelUp")),
                        p.m_LevelUpPage = Embed(UICharacterLevelUpHandler.Template)).Fill().Hidden().Ref(out p.m_LevelUpBox)).Grow()),
            Card(
                Row(p.m_CombatPointText = Heading().Grow(), IconButton(Shapes.ArrowDown, p.OnClickBtn_Stat).Named("Stats").Ref(out Transform arrow)),
                p.m_StatText = Text().Wrapped(),
                Stack().Grow().Hidden().Ref(out Transform statList),
                (p.m_ExpGauge = Gauge(Palette.Ether, p.m_ExpPercentText = Caption().Outlined().Centered())).Height(28),
                Row(
                    Tag(UITextEnum.COMMON_MAX, Palette.Gold).Ref(out p.m_MaxLevelObject),
                    Row(
                        Button(UITextEnum.HERO_LEVELUP_SEVERAL, p.OnClickBtn_LevelUpSeveral).Named("LevelUpSeveral").Ref(out p.m_LevelUpSeveralBtnObj),
                        p.m_LevelUpCost = CostButton(UITextEnum.COMMON_LEVELUP, p.OnClickBtn_LevelUp, Surface.Primary).Named("LevelUp")
                            .Marker(Constant.Marker_Hero_LevelUp))
                        .Ref(out p.m_LevelUpButtonObject))
                    .Justify(Alignment.Right),
                Tappable(p.HideMaxLevelToast, Pill(Caption(UITextEnum.HERO_LEVELUP_MAXLEVEL_MSG).Tint(Palette.PaleGold))).Still()
                    .Hidden().Ref(out p.m_MaxLevelToast))
                .Dock(Alignment.Top).Unfitted().Height(StatPanelHeight).Clipped()
                .Also(box => p.FoldStatPanel(box, arrow, statList))).Share()).Stretched());

    private const int GearSlotsInARow = 3;

    /// <summary>How far under the middle the rank's word stands: clear of a gain that rises from there, even as both pop in.</summary>
    private const float RankUpWordDrop = 96;

    /// <summary>How tall the stat panel stands while it is folded, over the gear.</summary>
    private const float StatPanelHeight = 320;

    /// <summary>Plays over a slot when a piece goes on.</summary>
    private static readonly Template<VXAnimationItem> SlotEffect = StockEffects.Flash(Palette.Gold, 200);

    private readonly EquipItemLinker[] m_EquipItemLinkers = new EquipItemLinker[Constant.HeroItemMax];
    private readonly VXButton[] m_ItemSlotButtons = new VXButton[Constant.HeroItemMax];
    private VXText m_SoulText = null!;
    private EvoStarItem m_EvoStarItem = null!;
    private GameObject m_RankUpBtnObj = null!;
    private GameObject m_LimitBreakBtnObj = null!;
    private GameObject m_EquipAllBtnObj = null!;
    private GameObject m_EquipAllLockObj = null!;
    private VXGrayScaleGroup m_EquipAllGrayScaleGroup = null!;
    private VXEffectGenerator m_RankUpEffectGenerator = null!;
    private VXText m_AssignStateText = null!;
    private VXText m_AssignNameText = null!;
    private TimeTextLinker m_AssignLeftTimeText = null!;
    private VXImage m_RaceIconImage = null!;
    private GameObject m_SoulFullObject = null!;
    private VXButton m_ButtonSoul = null!;
    private RectTransform m_LabelParent = null!;
    private UICharacterLevelUpHandler m_LevelUpPage = null!;
    private GameObject m_LevelUpBox = null!;
    private GameObject m_LevelUpSeveralBtnObj = null!;

    /// <summary>Open, the stat panel covers the gear below it.</summary>
    private void FoldStatPanel(LineLayout box, Transform arrow, Transform statList)
    {
        m_StatPanel = StatBoxFold.OverParent(box.RectTransform, arrow, StatPanelHeight);
        m_StatListParent = statList;
    }
}
