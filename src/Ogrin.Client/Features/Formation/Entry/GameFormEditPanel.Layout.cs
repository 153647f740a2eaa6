/*
 * Builds the screen once as a template: the party frame beside the enemy frame, with the strip for
 * the hero list and the start button below. The layout methods create the widgets and store them
 * in fields in the same expressions, so the other parts of the class fill the screen through those
 * fields. Widgets that depend on the kind of card go through Optional, which gathers them in
 * m_OptionalObjects. SetCommon switches that whole list off for a new card, and the setup for its
 * category then switches on what it needs.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

// The party on the left faces the enemy on the right, as they will in battle. The heroes to pick from lie below, beside the start button.
public sealed partial class GameFormEditPanel
{
    /// <summary>
    /// The lambda runs on the panel being built, so PartyLayout, EnemyLayout and StartLayout can
    /// fill its private fields. The stack kept in m_HeroListParent holds no list of its own:
    /// ShowPanel puts a pooled HeroList into it.
    /// </summary>
    public static readonly Template<GameFormEditPanel> Template = Panel<GameFormEditPanel>(p => PageOver(
        Veil(0.35f),
        Row(p.PartyLayout().Share(), p.EnemyLayout().Share()).Stretched().Share(),
        Row(Stack().Share().Ref(out p.m_HeroListParent), p.StartLayout().Width(240)).Stretched().Height(HeroListHeight))
        .With(new HudController(HudSets.Page)));

    /// <summary>
    /// Sets the height of the whole bottom row, so a change resizes the start button as well as the
    /// hero list.
    /// </summary>
    internal const float HeroListHeight = 288;

    /// <summary>The parts that only some kinds of card show.</summary>
    private readonly List<GameObject> m_OptionalObjects = [];
    /// <summary>
    /// Index 0 is the figure under the party's tiles, index 1 the one beside the fatal gauge. The
    /// object array uses the same indices, but its object 0 is the column that also holds the hint,
    /// while object 1 is the text itself.
    /// </summary>
    private readonly VXText[] m_MyCombatPointTexts = new VXText[2];
    private readonly GameObject[] m_MyCombatPointObjects = new GameObject[2];
    private GameObject m_PartyObject = null!;
    private GameObject m_PvpObject = null!;
    private VXText m_MyLevelText = null!;
    private VXText m_MyNameText = null!;
    private PvpGradeItem m_MyPvpGradeItem = null!;
    private RectTransform m_GameFormEditCharSlotParent = null!;
    private GameObject m_FatalSkillObject = null!;
    private VXGauge m_FatalSkillGauge = null!;
    private GameObject m_GameFormSelectButtonObject = null!;
    private VXText m_GameFormNumberText = null!;
    private GameObject m_AutoExplorationObject = null!;
    private AutoSkillSettingButton m_AutoSkillEnableSettingButton = null!;
    /// <summary>
    /// Shares its place in the party frame with m_PartyObject. Both grow to fill it, so SetCommon
    /// shows just one of them, by card.isGather.
    /// </summary>
    private GameFormEditGatherInfoItem m_GatherInfoItem = null!;
    private VXText m_RaceDescText = null!;
    private RectTransform m_HeroListParent = null!;

    private GameObject m_EnemyObject = null!;
    private VXText m_EnemyNameText = null!;
    private VXText m_EnemyLevelText = null!;
    private PvpGradeItem m_EnemyPvpGradeItem = null!;
    private VXText m_StageEnemyCombatPointText = null!;
    private VXText m_PvpCombatPointText = null!;
    private GameObject m_EnemyPartyObject = null!;
    private RectTransform m_EnemyCharSlotParent = null!;
    /// <summary>
    /// The holder keeps its place in the layout while m_EnemyCardItem moves inside it. Its active
    /// state also tells FlyEnemyCardFrom whether there is a card to move.
    /// </summary>
    private GameObject m_EnemyCardObject = null!;
    private ExplorationEnemyCardItem m_EnemyCardItem = null!;
    private GameObject m_RewardObject = null!;
    private RewardSlotsItem m_RewardSlotsItem = null!;
    private GameFormEditTabInfoItem m_TabInfoItem = null!;
    private GameFormEditRaceBoxItem m_RaceBoxItem = null!;

    private VXButton m_StartBattleBtn = null!;
    private VXText m_StartText = null!;
    private VXImage m_StartBattleDecoImage = null!;
    private GameObject m_RetryObj = null!;
    private UICostButtonLinker m_RetryCost = null!;
    private GameObject m_StartCostObject = null!;
    private UICostButtonLinker m_StartInstantCost = null!;
    private GameObject m_WorldBossStartObject = null!;
    private VXText m_WorldBossTokenText = null!;
    private VXText m_PartyTitleText = null!;

    /// <summary>Room for the average power beside the fatal gauge, so that the gauge keeps its length as heroes join.</summary>
    private const float GaugeSideWidth = 300;

    /// <summary>
    /// Assignments inside the argument lists keep a widget in its field and pass it on to the
    /// layout. A part that has both a holder and optional children shows only when both are active,
    /// as with the player's grade inside m_PvpObject.
    /// </summary>
    private LineLayout PartyLayout() => Frame(
        Row(
            m_PartyTitleText = Title(UITextEnum.GAMEFORMEDIT_MY_PARTY).Grow(),
            m_AutoSkillEnableSettingButton = Embed(AutoSkillSettingButton.Template),
            Button(
                Surface.Secondary,
                OnClickGameFormSelect,
                Glyph("auto", IconSize.Small).Tint(Palette.Go).Ref(out m_AutoExplorationObject),
                m_GameFormNumberText = Caption().Outlined(),
                Glyph("down", IconSize.Small)).Named("Presets").Ref(out m_GameFormSelectButtonObject)).Gap(Space.Small).MinHeight(Metrics.Target),
        Optional(Row(Optional(m_MyPvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Medium)), m_MyLevelText = Caption(), m_MyNameText = Strong().Plain()))
            .Ref(out m_PvpObject),
        // The elite tiles stand at the top, so that they keep their places whether or not a row of supports comes under them.
        Column(
            GameFormEditCharListItem.Rows().Align(Alignment.Center).With(new TutorialSubject()).Ref(out m_GameFormEditCharSlotParent),
            Optional(Column(m_MyCombatPointTexts[0] = Heading().Centered(), Note(UITextEnum.GAMEFORMEDIT_PICK_HINT).Centered()))
                .Gap(0).Pad(new Insets(0, Space.Medium, 0, 0)).With(new TutorialSubject()).Ref(out m_MyCombatPointObjects[0]),
            Optional(m_RaceDescText = Caption().Tint(ColorType.Caution).Wrapped().Centered()),
            Spacer()).Gap(0).Grow().Ref(out m_PartyObject),
        m_GatherInfoItem = Embed(GameFormEditGatherInfoItem.Template).Grow(),
        Row(
            Row(Note(UITextEnum.GAMEFORMEDIT_FATAL_GAUGE), m_FatalSkillGauge = Gauge(ColorType.SkillFatal).Grow()).Grow().With(new TutorialSubject()).Ref(out m_FatalSkillObject),
            Optional(m_MyCombatPointTexts[1] = Heading().Justify(Alignment.Right).Width(GaugeSideWidth)).Ref(out m_MyCombatPointObjects[1])).Gap(Space.Large)).Gap(Space.Small);

    private LineLayout EnemyLayout()
    {
        // Made before the frame because it is used twice: as a child of the column below, and as
        // the object that the tab item receives for its stage rewards. Both must refer to the same
        // part.
        var rewards = Optional(Well(Note(UITextEnum.GAMEFORMEDIT_REWARD_HINT), m_RewardSlotsItem = Embed(RewardSlotsItem.Template)))
            .Grow().With(new TutorialScreenControl()).Ref(out m_RewardObject);
        // The header row is optional and so are most of its children. ShowEnemy turns on the row
        // and fills the name, while level, grade and power each need their own SetActive from a
        // setup.
        return Frame(
            Optional(Row(
                Optional(m_EnemyPvpGradeItem = Embed(PvpGradeItem.Template).Size(IconSize.Medium)),
                Optional(m_EnemyLevelText = Caption()),
                m_EnemyNameText = Title().Plain().Grow(),
                Optional(m_StageEnemyCombatPointText = Heading()),
                Optional(m_RaceBoxItem = Embed(GameFormEditRaceBoxItem.Template)))).MinHeight(Metrics.Target).Ref(out m_EnemyObject),
            Row(
                Optional(Scaled(ExplorationEnemyCardItem.CardSize, m_EnemyCardItem = Embed(ExplorationEnemyCardItem.Template).At(Alignment.Center)))
                    .Width(230).With(new TutorialSubject()).Ref(out m_EnemyCardObject),
                Column(
                    Optional(m_TabInfoItem = GameFormEditTabInfoItem.Create(stageRewards: rewards)),
                    rewards,
                    Optional(Column(
                        GameFormEditCharListItem.Rows().Ref(out m_EnemyCharSlotParent),
                        Optional(m_PvpCombatPointText = Heading()))).Centered().Grow().Ref(out m_EnemyPartyObject))
                    .Gap(Space.Small).Share()).Stretched().Share()).Gap(Space.Small);
    }

    private VXButton StartLayout()
    {
        // The three pills are alternatives: SetCommon hides them all, and a setup turns on at most
        // one. They let the pointer through, so that a tap on a price still reaches the button
        // beneath.
        var face = Column(
            Optional(m_StartBattleDecoImage = Icon(IconSize.Large)),
            m_StartText = Title().Tint(Palette.Text).Outlined(),
            Optional(Pill(m_RetryCost = Price()).PassesPointer()).Ref(out m_RetryObj),
            Optional(Pill(m_StartInstantCost = Price()).PassesPointer()).Ref(out m_StartCostObject),
            Optional(Pill(Glyph("skull", IconSize.Small), m_WorldBossTokenText = Strong()).PassesPointer()).Ref(out m_WorldBossStartObject));
        m_StartBattleBtn = Tappable(OnClickStartBattle, face.Gap(Space.Small).Centered().On(Surface.Primary)).Named("Start")
            .Marker(Constant.Marker_Formation_StartBattle);
        // Both prices belong to the one start button, so this has to come after the button is
        // made. StartCost later picks which of the two applies.
        m_RetryCost.m_ThisButton = m_StartInstantCost.m_ThisButton = m_StartBattleBtn;
        return m_StartBattleBtn.With(new MaxResourceObserver { m_Starter = this });
    }

    /// <summary>
    /// Returns the part unchanged, so that it can wrap an expression in the middle of a layout.
    /// Whatever is wrapped here goes dark with each new card, so some setup must switch it on again
    /// or it stays hidden.
    /// </summary>
    private T Optional<T>(T part)
        where T : Component => part.Also(_ => m_OptionalObjects.Add(part.GameObject));
}
