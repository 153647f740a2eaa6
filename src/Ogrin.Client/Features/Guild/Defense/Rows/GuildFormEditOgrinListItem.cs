using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The row of one slot of a guild's defence: its Ogrin before the battle, under attack or fallen.</summary>
public sealed partial class GuildFormEditOgrinListItem : Component
{

    private readonly StatCalculator m_StatCalculator = new();
    private Action<GuildFormEditOgrinListItem>? m_OnClickItem;
    private Action<GuildFormEditOgrinListItem>? m_OnLongClickItem;

    public enum SlotUIMode
    {
        Normal,
        Defense,
        Clear,
    }

    /// <summary>The player's own unit that is shown, or 0.</summary>
    public int idOgrin { get; private set; }

    public GuildFormEditOgrinListItem SetMyData(int idOgrin)
    {
        this.idOgrin = idOgrin;
        SetActive(idOgrin != 0).SetSelect(false).ShowMode(SlotUIMode.Normal);
        if (idOgrin == 0)
            return this;

        var unit = Store.GetOgrinData(idOgrin);
        LoadGuildBattleStats(m_StatCalculator, unit);
        return SetFace(unit.faceImage).SetLevelText(unit.level).SetInfoText();
    }

    public GuildFormEditOgrinListItem SetData(OgrinSlot slot, OgrinDictionary<int, int>? guildResearchSkill, SlotUIMode mode)
    {
        idOgrin = 0;
        SetActive(slot.idOgrin != 0).SetSelect(false);
        if (slot.idOgrin == 0)
            return this;

        m_StatCalculator.SetData(slot, slot.researchSkill, guildResearchSkill);
        m_StatCalculator.CalculateStat(true);
        if (slot.maxHp > 0)
            m_StatCalculator.SetMaxHP(slot.maxHp);

        SetFace(slot.faceImage).SetLevelText(slot.level).ShowMode(mode);
        if (mode == SlotUIMode.Defense)
            ShowDefense(slot);
        return mode == SlotUIMode.Normal ? SetInfoText() : this;
    }

    public GuildFormEditOgrinListItem SetIndex(int index) => this.Also(_ => m_IndexText.Text = Numbers.ToText(index));

    public GuildFormEditOgrinListItem SetLevelText(int level) =>
        this.Also(_ => m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level));

    public GuildFormEditOgrinListItem SetFace(string? faceImage) =>
        this.Also(_ => m_FaceImage.Sprite = AssetBundleManager.Inst.GetFaceSprite(faceImage));

    /// <summary>Chooses between the row of a unit and that of an empty slot. The row itself stays on the screen.</summary>
    public GuildFormEditOgrinListItem SetActive(bool hasUnit)
    {
        m_ActiveObject.SetActive(hasUnit);
        m_EmptyObject.SetActive(!hasUnit);
        return this;
    }

    public GuildFormEditOgrinListItem SetSelect(bool isSelected) => this.Also(_ => m_SelectObject.SetActive(isSelected));

    public GuildFormEditOgrinListItem SetOnClickItem(Action<GuildFormEditOgrinListItem>? action) => this.Also(_ => m_OnClickItem = action);

    public GuildFormEditOgrinListItem SetOnLongClickItem(Action<GuildFormEditOgrinListItem>? action) => this.Also(_ => m_OnLongClickItem = action);

    /// <summary>
    /// The stats of one of the player's own units, with his researches and the guild's: its own hit points, as its other screens show them.
    /// A slot shows the hit points that the server gives the unit there once it is posted.
    /// </summary>
    public static void LoadGuildBattleStats(StatCalculator calculator, OgrinOgrinData unit)
    {
        calculator.SetData(unit, Store.researchSkill, Store.GetMyGuildResearchSkill());
        calculator.CalculateStat(true);
    }

    /// <summary>The combat point over the stat lines, and how many gauges of hit points the unit holds.</summary>
    public static string GetSummary(StatCalculator calculator) => Numbers.Format(
        "<size=40>{0}</size>\n{1} <color=#ffffff> x {2}</color>",
        Tables.GetCombatPointString((long)calculator.GetCombatPoint(false), false),
        StatLines.Write(calculator, StatLines.Headline(CHARACTER_TYPE.OGRIN, 0)),
        calculator.GetGBMaxHPMultiplier());

    private GuildFormEditOgrinListItem SetInfoText()
    {
        m_InfoText.Text = GetSummary(m_StatCalculator);
        return this;
    }

    private void ShowMode(SlotUIMode mode)
    {
        m_BattleBeforeObject.SetActive(mode == SlotUIMode.Normal);
        m_BattleDefenseObject.SetActive(mode == SlotUIMode.Defense);
        m_BattleClearObject.SetActive(mode == SlotUIMode.Clear);
        m_GrayScale.SetActive(mode == SlotUIMode.Clear);
    }

    private void ShowDefense(OgrinSlot slot)
    {
        m_StatCalculator.GetHPInfo(slot.hp, out var gauges, out var fraction);
        m_HpPctText.Text = Numbers.Format("{0:0.#}%", fraction * 100);
        m_HpGauge.SetImmediateValue(fraction);
        m_ValueCountText.Text = gauges >= 2 ? Numbers.Format("x{0}", gauges) : "";
        m_DefenseCountText.Text = slot.hp <= 0 ? Tables.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_CLEAR)
            : slot.defense < 1 ? Tables.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_ING)
            : Tables.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_COUNT, slot.defense);
    }

    private void OnClickItem() => m_OnClickItem?.Invoke(this);

    private void OnLongDownItem()
    {
        if (idOgrin != 0)
            m_OnLongClickItem?.Invoke(this);
    }
}
