/*
 * Shows one Ogrin unit or tower with its title, tile, stat text and action button. A caller uses
 * SetOgrin or SetTower, which record which id is live and then run InitItem to switch tiles,
 * replay the pop-in clip and write the text. Exactly one kind is shown at a time, because each
 * setter zeroes the other kind's id. A press on the button passes the kind and the id to the
 * action given through SetOnClickSelectButton. The setters need the tiles that OnCreated fetches,
 * so they must run after it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One of the player's Ogrin units or towers in full: its tile, stats and skill, and the button that posts it in a defence slot.</summary>
public sealed class OgrinAndTowerInfoItem : Component
{
    // The title heads the popup that holds the block, as a window's title does.
    public static readonly Template<OgrinAndTowerInfoItem> Template = Item<OgrinAndTowerInfoItem>(p => Column(
        WindowHeader(p.m_TitleText = Title()),
        Row(
            Stack(
                p.m_GameOgrinListItemPrefabGenerator = Generator(GameOgrinListItem.Template, makesAtOnce: true),
                p.m_GameTowerListItemPrefabGenerator = Generator(GameTowerListItem.Template, makesAtOnce: true))
                .Size(IconSize.Huge).Animate(out p.m_ItemChangeAnimation, Playback.OnDemand, Clip("Change", 0.3f)
                    .PopIn(p.m_GameOgrinListItemPrefabGenerator).PopIn(p.m_GameTowerListItemPrefabGenerator)),
            p.m_InfoText = Text().Wrapped().Grow()).Gap(Space.Medium).Stretched(),
        Actions(Button(Surface.Primary, p.OnClickSelectButton, p.m_ButtonText = ButtonText()).Named("PlaceInSlot")
            .Greyable(out p.m_SelectButtonVXGrayScaleGroup)).Ref(out p.m_ButtonObject)).Gap(Space.Medium));


    /// <summary>
    /// Shared by both kinds: each text method loads its own unit or tower here before reading any
    /// stat, so the order of those calls matters.
    /// </summary>
    private readonly StatCalculator m_StatCalculator = new();
    private VXText m_TitleText = null!;
    private VXText m_InfoText = null!;
    private VXText m_ButtonText = null!;
    private GameObject m_ButtonObject = null!;
    private VXPrefabGenerator m_GameOgrinListItemPrefabGenerator = null!;
    private VXPrefabGenerator m_GameTowerListItemPrefabGenerator = null!;
    private VXGrayScaleGroup m_SelectButtonVXGrayScaleGroup = null!;
    private VXAnimationItem m_ItemChangeAnimation = null!;
    private Action<bool, int>? m_OnClickSelectButton;
    private GameOgrinListItem m_GameOgrinListItem = null!;
    private GameTowerListItem m_GameTowerListItem = null!;
    /// <summary>
    /// Zero means that no Ogrin is shown. OnClickSelectButton and InitItem both tell the kind from
    /// this field, so it must stay zero while a tower is shown.
    /// </summary>
    private int m_IDOgrin;
    private int m_IDTower;
    /// <summary>
    /// The id already held by the slot being filled, or zero when that place is free; it decides
    /// the button's label.
    /// </summary>
    private int m_IDTargetSlotItem;

    public OgrinAndTowerInfoItem SetOgrin(int idOgrin, int idTargetSlotItem, Action<bool>? onClickMoveItem)
    {
        m_TitleText.Text = Tables.GetUIText(UITextEnum.OGRINTOWER_OGRIN_TITLE);
        m_IDTargetSlotItem = idTargetSlotItem;
        // Greys the button when the choice would change nothing or the unit is broken. With unit 7
        // and a slot that holds 7 it is grey; with unit 7 and a slot that holds 0 it is grey only
        // if 7 is broken.
        m_SelectButtonVXGrayScaleGroup.SetActive(idOgrin == idTargetSlotItem || Store.IsBrokenOgrin(idOgrin));
        (m_IDOgrin, m_IDTower) = (idOgrin, 0);
        InitItem();
        return this;
    }

    public OgrinAndTowerInfoItem SetTower(int idTower, int idTargetSlotItem, Action<bool>? onClickMoveItem)
    {
        m_TitleText.Text = Tables.GetUIText(UITextEnum.OGRINTOWER_TOWER_TITLE);
        // Towers have just the one reason to be greyed: the tower is already in the slot.
        m_SelectButtonVXGrayScaleGroup.SetActive(idTower == idTargetSlotItem);
        (m_IDOgrin, m_IDTower) = (0, idTower);
        m_IDTargetSlotItem = idTargetSlotItem;
        InitItem();
        return this;
    }

    public OgrinAndTowerInfoItem SetOnClickSelectButton(Action<bool, int>? action) => this.Also(_ => m_OnClickSelectButton = action);

    /// <summary>
    /// Shows or hides the whole button; the greying set by SetOgrin and SetTower is a separate
    /// state and is left as it is.
    /// </summary>
    public OgrinAndTowerInfoItem SetSelectedButton(bool isSelectEnable) => this.Also(_ => m_ButtonObject.SetActive(isSelectEnable));

    /// <summary>The panel that placed the button decides for itself whether a greyed choice counts.</summary>
    public void OnClickSelectButton() => m_OnClickSelectButton?.Invoke(m_IDOgrin != 0, m_IDOgrin != 0 ? m_IDOgrin : m_IDTower);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_GameOgrinListItem = m_GameOgrinListItemPrefabGenerator.Get<GameOgrinListItem>();
        m_GameTowerListItem = m_GameTowerListItemPrefabGenerator.Get<GameTowerListItem>();
    }

    private void InitItem()
    {
        // Both tiles occupy the same stack, so the one not in use has to be switched off or the
        // two would overlap.
        m_GameOgrinListItem.GameObject.SetActive(m_IDOgrin != 0);
        m_GameTowerListItem.GameObject.SetActive(m_IDTower != 0);
        if (m_IDOgrin != 0)
        {
            var unit = Store.GetOgrinData(m_IDOgrin);
            m_GameOgrinListItem.SetData(unit.level, unit.faceImage);
            m_ItemChangeAnimation.Play();
            SetOgrinInfoText(unit);
        }
        else if (Store.GetTowerData(m_IDTower) is { } tower)
        {
            m_GameTowerListItem.SetData(m_IDTower);
            m_ItemChangeAnimation.Play();
            SetTowerText(tower);
        }

        // A slot that holds something offers a change, a free one a placement. This runs for both
        // kinds, and also when the tower lookup finds nothing.
        m_ButtonText.Text = Tables.GetUIText(m_IDTargetSlotItem != 0 ? UITextEnum.COMMON_CHANGE : UITextEnum.COMMON_PLACEMENT);
    }

    private void SetOgrinInfoText(OgrinOgrinData unit)
    {
        // Must come first: the combat points and stat lines below are read from the calculator
        // that this call fills.
        GuildFormEditOgrinListItem.LoadGuildBattleStats(m_StatCalculator, unit);
        Tables.GetSkillNameAndDesc(unit.idCharData, unit.skillLevel, isDanger: true, out var skillName, out var skillDesc);
        // The broken notice is an empty string for a fit unit, so its line stays blank and the
        // skill text keeps the same position either way.
        m_InfoText.Text = QF.Util.StringFormat(
            "<size=40>{0}</size>\n{1}\n{2}\n<color=#E42857FF>{3}</color>\n\n<color=#45B4FFFF>{4}</color>\n{5}",
            unit.name,
            Tables.GetCombatPointString((long)m_StatCalculator.GetCombatPoint(false), false),
            StatLines.Write(m_StatCalculator, StatLines.Headline(CHARACTER_TYPE.OGRIN, 0)),
            unit.isGuildBattleBroken ? Tables.GetUIText(UITextEnum.COMMON_BROKEN_COOLTIME) : "",
            skillName,
            skillDesc);
    }

    private void SetTowerText(OgrinTowerData tower)
    {
        m_StatCalculator.SetData(tower);
        // The stats are calculated from the data set just before, and StatLines then reads the
        // result.
        m_StatCalculator.CalculateStat(true);
        Tables.GetSkillNameAndDesc(tower.idCharData, tower.skillLevel, isDanger: false, out _, out var skillDesc);
        m_InfoText.Text = QF.Util.StringFormat(
            "<size=40>{0}</size>\n{1}\n\n{2}", tower.name, StatLines.Write(m_StatCalculator, StatLines.Headline(CHARACTER_TYPE.TOWER, 0)), skillDesc);
    }
}
