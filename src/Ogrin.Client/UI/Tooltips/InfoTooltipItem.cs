/*
 * Fills one reusable text box for the tooltips that TooltipManager routes to it. The manager moves
 * the box to the target's centre, deactivates it, calls one Set method and then reads ActiveSelf,
 * so activation is how a Set method reports that it had something to show. Most Set methods hand
 * their text to Show, which stops on null; SetData writes its text directly. Both paths end in
 * InitUI, which activates, sizes and places the box.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.UI;

/// <summary>The box of every tooltip that is only text. Asked about something that does not exist, it stays hidden.</summary>
public sealed partial class InfoTooltipItem : DefaultToolTipItem
{
    private const string TitledFormat = "<size=40>{0}</size>\n\n{1}";
    /// <summary>
    /// Takes the colour as hex digits without the #, then the name, the cool time and the
    /// description.
    /// </summary>
    private const string SkillFormat = "<color=#{0}><size=40>{1}</size></color>\n<color=#AAE6E6FF>{2}</color>\n{3}";

    private VXText m_InfoText = null!;
    private VXImage m_BGImage = null!;

    /// <summary>
    /// A topic brings its own width type, so this bypasses Show, which uses Small.
    /// </summary>
    public void SetData(InfoTooltipType type, InfoTooltipWidthType widthType, float width, float height)
    {
        m_InfoText.Text = GetInfoString(type);
        InitUI(width, height, widthType);
    }

    /// <summary>
    /// TooltipManager turns unknown item ids away before this call. The empty string is not null,
    /// so Show would still open the box for it.
    /// </summary>
    public void SetItemData(int idItem, float width, float height, bool isMyItem) =>
        Show(Tables.dtItemBase.GetValueOrDefault(idItem) is { } item ? DescribeItem(idItem, item, isMyItem) : "", width, height);

    public void SetPostData(string idPost, float width, float height)
    {
        // An unknown post is logged and never reaches Show, which leaves the box inactive.
        if (Store.posts.GetValueOrDefault(idPost) is { } post)
            Show(Numbers.Format(TitledFormat, post.name, post.desc), width, height);
        else
            Debug.LogError($"Not found post {idPost}");
    }

    public void SetSkillData(int skillType, int idSkill, int skillLv, float width, float height) =>
        Show(DescribeSkill((SKILL_TYPE)skillType, idSkill, skillLv), width, height);

    public void SetHeroData(int idHero, float width, float height) =>
        Show(Tables.dtHeroData.ContainsKey(idHero) ? DescribeHero(idHero) : Unknown("invalid idHero : ", idHero), width, height);

    public void SetOgrinData(int idOgrin, float width, float height) =>
        Show(Tables.dtOgrinData.ContainsKey(idOgrin) ? DescribeOgrin(idOgrin) : Unknown("invalid idOgrin : ", idOgrin), width, height);

    public void SetTowerData(int idTower, float width, float height) => Show(
        Tables.dtTowerData.GetValueOrDefault(idTower) is { } tower ? DescribeTower(idTower, tower) : Unknown("invaild idTower : ", idTower),
        width,
        height);

    /// <summary>
    /// An unknown building gives null and so stays hidden, without a log entry.
    /// </summary>
    public void SetGuildBuildingData(int idGuildBuilding, float width, float height) =>
        Show(Tables.dtGuildBuilding.GetValueOrDefault(idGuildBuilding)?.Desc, width, height);

    public void SetHeroBanData(int idHero, float width, float height) =>
        Show(Tables.dtHeroData.ContainsKey(idHero) ? Tables.GetHeroName(idHero) : Unknown("invalid idHero : ", idHero), width, height);

    /// <summary>
    /// Topics without a case of their own take the text at INFO_TOOLTIP_TEXT_START plus their
    /// number: FindExtraExploration is 2 and reads START + 2. Renumbering either enum therefore
    /// changes which text a topic shows.
    /// </summary>
    public string GetInfoString(InfoTooltipType type) => type switch
    {
        InfoTooltipType.FeverGauge => Tables.GetUIText(
            UITextEnum.INFO_TOOLTIP_TEXT_FEVER_GAUGE,
            Store.GetFeverData(Store.GetCurrentIDSearch())?.star ?? 0,
            Tables.dtSearch_Area.GetValueOrDefault(Store.GetCurrentIDSearch())?.MaxFeverStar ?? 0),
        InfoTooltipType.HardModeExtraBossGauge => Tables.GetUIText(
            UITextEnum.INFO_TOOLTIP_TEXT_EXTRA_BOSS_GAUGE,
            GameTime.GetFormattedTime((int)(Store.remainExtraBossResetTime / SecondMilliseconds), m_InfoText.FontSize)),
        InfoTooltipType.BaseExp => Numbers.Format(
            "<color=#ff9900><size=40>{0} {1}</size></color>\n{2}\n{3}",
            Tables.GetUIText(UITextEnum.COMMON_MASTER_LEVEL),
            Store.user.level,
            Tables.GetUIText(UITextEnum.LOBBY_MAIN_CURRENT_EXP, Tables.baseLevelExpCurrent),
            Tables.GetUIText(UITextEnum.LOBBY_MAIN_REMAIN_EXP, Tables.baseLevelRemainExp)),
        InfoTooltipType.GoldInfo => Tables.GetUIText(UITextEnum.INFO_TOOLTIP_TEXT_GOLD_INFO, Store.user.gold, Store.user.rGold),
        InfoTooltipType.CashInfo => Tables.GetUIText(UITextEnum.INFO_TOOLTIP_TEXT_CASH_INFO, Store.user.cash, Store.user.rCash),
        _ => Tables.GetUIText(UITextEnum.INFO_TOOLTIP_TEXT_START + (int)type),
    };

    /// <summary>
    /// Returns null so that a caller can log and supply the "show nothing" text in one expression.
    /// </summary>
    private static string? Unknown(string warning, int id)
    {
        Debug.LogWarning($"{warning}{id}");
        return null;
    }

    private void Show(string? text, float width, float height)
    {
        if (text is null)
            return;

        m_InfoText.Text = text;
        InitUI(width, height, InfoTooltipWidthType.Small);
    }

    /// <summary>
    /// The order matters. The width limit must be set before the rebuild, and the rebuild must come
    /// before placing, which measures the box. DoAdjustPosition also takes the box's current
    /// position as the target's centre, so a second call without resetting the position would shift
    /// it again.
    /// </summary>
    private void InitUI(float width, float height, InfoTooltipWidthType widthType)
    {
        GameObject.SetActive(true);
        SetToolTipUI(widthType);
        Layout.Rebuild(RectTransform);
        DoAdjustPosition(RectTransform, width, height);
    }

    /// <summary>
    /// The width type indexes three parallel arrays, so a new InfoTooltipWidthType member needs an
    /// entry in each.
    /// </summary>
    private void SetToolTipUI(InfoTooltipWidthType widthType)
    {
        this.MaxWidth(m_Widths[(int)widthType]);
        (m_BGImage.Color, m_InfoText.Color) = (m_BGColors[(int)widthType], m_FontColors[(int)widthType]);
    }
}
