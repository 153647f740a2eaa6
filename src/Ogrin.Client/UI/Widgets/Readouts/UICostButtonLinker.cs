/*
 * Adds to an icon and amount whether the button is enabled and whether the player can pay. The
 * SetEnoughCostType and SetEnableAndEnoughCostType overloads store the price through the base
 * class and then call Follow, which notes the buff, moves the store registration to the new cost
 * type and repaints. Later changes of that player value arrive in UpdateData and repaint with the
 * same enabled flag. A price in an item that is no player value has no registration, so it is
 * checked again only on request.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>
/// A button with a price, painted by whether it is enabled and the player can pay. It clicks either way: its screen decides what then.
/// </summary>
public sealed class UICostButtonLinker : UICostLinker, IPlayerDataField
{
    internal readonly List<VXImage> m_GrayScaleImages = [];
    internal VXButton? m_ThisButton;
    internal VXText? m_TitleText;

    /// <summary>
    /// Taken once, at the first paint, and used as the fallback from then on. Taken at each paint,
    /// a warning or disabled colour would become the default.
    /// </summary>
    private (Color Cost, Color Title)? m_DefaultColors;
    private PlayerDataFieldType m_ListensTo = PlayerDataFieldType.None;
    private BUFF_EVENT m_BuffEvent;

    public bool IsEnoughCost { get; private set; }

    public bool IsEnable { get; private set; }

    public PlayerDataFieldType GetCostType => m_CostType;

    public int GetCostValue => m_CostValue;

    /// <summary>Whether the price's buff was running when the price was set.</summary>
    public bool IsBuffFlag { get; private set; }

    /// <summary>Whether the price still holds. If its buff has started or ended since, reading this tells the player so.</summary>
    public bool IsCheckBuffEvent => m_BuffEvent == BUFF_EVENT.NONE || Account.CheckBuffEvent(m_BuffEvent, IsBuffFlag);

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void SetEnoughCostType(int idItem, int cost, BUFF_EVENT buffEvent = BUFF_EVENT.NONE) =>
        SetEnableAndEnoughCostType(idItem, true, cost, buffEvent);

    public void SetEnoughCostType(RESOURCE resource, int cost, BUFF_EVENT buffEvent = BUFF_EVENT.NONE) =>
        SetEnoughCostType(resource.ConvertPlayerDataFieldType(), cost, buffEvent);

    public void SetEnoughCostType(PlayerDataFieldType type, int cost, BUFF_EVENT buffEvent = BUFF_EVENT.NONE) =>
        SetEnableAndEnoughCostType(type, true, cost, buffEvent);

    public void SetEnableAndEnoughCostType(RESOURCE resource, bool isEnable, int cost) =>
        SetEnableAndEnoughCostType(resource.ConvertPlayerDataFieldType(), isEnable, cost);

    /// <summary>
    /// Type and id are both cleared first because the base sets only one of them. A type left from
    /// an earlier price would otherwise win over the new item in CheckEnough.
    /// </summary>
    public void SetEnableAndEnoughCostType(int idItem, bool isEnable, int cost, BUFF_EVENT buffEvent = BUFF_EVENT.NONE)
    {
        (m_CostType, m_IDCostItem) = (PlayerDataFieldType.None, 0);
        SetCostTypeAndValue(idItem, cost);
        Follow(isEnable, buffEvent);
    }

    public void SetEnableAndEnoughCostType(PlayerDataFieldType type, bool isEnable, int cost, BUFF_EVENT buffEvent = BUFF_EVENT.NONE)
    {
        m_IDCostItem = 0;
        SetCostTypeAndValue(type, cost);
        Follow(isEnable, buffEvent);
    }

    public void SetEnableAndEnough(bool isEnable, bool isEnough)
    {
        (IsEnable, IsEnoughCost) = (isEnable, isEnough);
        var (cost, title) = m_DefaultColors ??= (m_Text_Cost.Color, m_TitleText?.Color ?? Color.White);
        // Disabled comes before too dear: a disabled button never shows the warning colour, and
        // the title ignores whether the player can pay.
        m_Text_Cost.Color = GameColors.Or(!isEnable ? ColorType.Disable : isEnough ? ColorType.None : ColorType.Warning, cost);
        m_TitleText?.Color = GameColors.Or(isEnable ? ColorType.None : ColorType.Disable, title);
        foreach (var graphic in (Graphic?[])[m_Image_Cost, m_RawImage_Cost, m_ThisButton?.Image, .. m_GrayScaleImages])
            graphic?.SetGreyed(!isEnable);
        m_ThisButton?.Image?.SetGrayScaleAlpha(!isEnable);
    }

    /// <summary>Tells the player what is missing, and offers more where it can be had.</summary>
    public void DefaultNotEnoughAction() => CheckEnough(tellsPlayer: true);

    public void UpdateData(PlayerDataFieldType type, string data) => CheckEnoughUI();

    protected override void OnDestroyed() => ListenTo(PlayerDataFieldType.None);

    private void Follow(bool isEnable, BUFF_EVENT buffEvent)
    {
        (IsEnable, m_BuffEvent) = (isEnable, buffEvent);
        // A snapshot from when the price was set, which IsCheckBuffEvent later hands over for
        // comparison.
        IsBuffFlag = buffEvent != BUFF_EVENT.NONE && Account.IsExistBuff(buffEvent);
        // Must follow the base call that sets m_CostType. For an item it is None, which only drops
        // the earlier registration.
        ListenTo(m_CostType);
        CheckEnoughUI();
    }

    /// <summary>
    /// The old registration goes before the new one is made, so this button holds at most one. None
    /// just unregisters.
    /// </summary>
    private void ListenTo(PlayerDataFieldType type)
    {
        if (m_ListensTo != PlayerDataFieldType.None)
            PlayerDataStore.UnregistCallback(m_ListensTo, this);
        m_ListensTo = type;
        if (type != PlayerDataFieldType.None)
            PlayerDataStore.RegistCallback(type, this);
    }

    private void CheckEnoughUI() => SetEnableAndEnough(IsEnable, CheckEnough(tellsPlayer: false));

    /// <summary>
    /// The player value is tried first, then the item. With neither, the last answer stands, so a
    /// state given straight to SetEnableAndEnough survives a repaint.
    /// </summary>
    private bool CheckEnough(bool tellsPlayer) =>
        m_CostType != PlayerDataFieldType.None ? Account.CheckEnoughCostType(m_CostType, m_CostValue, tellsPlayer)
        : m_IDCostItem != 0 ? Account.CheckEnoughCostType(m_IDCostItem, m_CostValue, tellsPlayer)
        : IsEnoughCost;
}
