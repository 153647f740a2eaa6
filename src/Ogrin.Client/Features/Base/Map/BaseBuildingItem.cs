using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A building on the base map. A locked one wears its lock and answers a click with the level that opens it; the base panel moves the
/// glow of the chosen building from one to another.
/// </summary>
public class BaseBuildingItem : Component, IPlayerDataField
{
    /// <summary>The size that a building's model is drawn at on the map.</summary>
    public const float ModelSize = 250;

    internal BUILDING m_IDBuilding;
    internal VXButton m_Btn = null!;
    internal GameObject m_LockObject = null!;
    internal VXText m_UnlockLevelText = null!;
    internal GameObject m_SelectEffect = null!;
    internal VXText m_NameText = null!;
    internal CanvasGroup m_NamePlate = null!;
    internal CanvasGroup m_LockPlate = null!;

    /// <summary>The words that the building wears on the map, which an action bar over them fades out.</summary>
    internal IEnumerable<CanvasGroup> Plates => [m_NamePlate, m_LockPlate];
    private PlayerDataFieldType m_UnlockFieldType;

    protected bool m_IsUnlock;

    public BUILDING idBuilding => m_IDBuilding;

    /// <summary>The model of a building, its glow when chosen, its name plate and its lock: what every building of the map wears.</summary>
    internal static Component Face(BaseBuildingItem item, BUILDING building, Action onClick, params Component[] extras) =>
        Area(
        [
            Glow(Palette.PaleGold.WithAlpha(0.55f), ModelSize * 1.25f).Ref(out item.m_SelectEffect).Hidden().Pulsing(),
            item.m_Btn = Tappable(onClick, Icon(SpriteType.BUILDING_NONE + (int)building, ModelSize)).Size(ModelSize).Named(building.ToString()),
            Pill(item.m_NameText = Caption().Centered()).Pad(new Insets(Space.Small, 2)).At(Alignment.Bottom, 0, -Space.Medium).PassesPointer()
                .With(item.m_NamePlate = new CanvasGroup { BlocksPointer = false }),
            Column(Glyph("lock", 56).Tint(Palette.PaleGold), Pill(item.m_UnlockLevelText = Caption().Centered()).Pad(new Insets(Space.Small, 2)))
                .Gap(0).Centered().At(Alignment.Center, 0, 0).Ref(out item.m_LockObject).Hidden().PassesPointer()
                .With(item.m_LockPlate = new CanvasGroup { BlocksPointer = false }),
            .. extras,
        ]).Size(ModelSize).With(new TutorialSubject { name = () => Datatable.Inst.GetBuildingName((int)building) });

    protected virtual PlayerDataFieldType GetPlayerDataFieldType() => m_IDBuilding switch
    {
        BUILDING.HALL => PlayerDataFieldType.PlayerLv,
        BUILDING.GUILD_BASE => PlayerDataFieldType.GuildMembership,
        _ => PlayerDataFieldType.HallLv,
    };

    public void ShowSelectEffect(bool isShow) => m_SelectEffect.SetActive(isShow);

    public virtual void UpdateData(PlayerDataFieldType type, string data) => UpdateUI();

    protected override void OnFirstFrame()
    {
        CheckUnlock();
        if (!m_IsUnlock)
            m_Btn.isCheckRunEnableFunc += OnCheckButtonRunEnable;
        m_UnlockFieldType = GetPlayerDataFieldType();
        PlayerDataStore.RegistCallback(m_UnlockFieldType, this);
        m_UnlockLevelText.Text = Datatable.Inst.GetUnlockBuildingLevelString((int)m_IDBuilding);
    }

    protected override void OnDestroyed()
    {
        m_Btn.isCheckRunEnableFunc -= OnCheckButtonRunEnable;
        PlayerDataStore.UnregistCallback(m_UnlockFieldType, this);
    }

    protected void UpdateUI()
    {
        CheckUnlock();
        m_LockObject.SetActive(!m_IsUnlock);
        m_NameText.Text = NameText();
    }

    /// <summary>The hall shows its level beside its name; the plants show theirs.</summary>
    protected virtual string NameText() => m_IDBuilding == BUILDING.HALL && m_IsUnlock
        ? WithLevel(Datatable.Inst.GetBuildingName((int)m_IDBuilding), AccountDataStore.s_Instance.hall.level)
        : Datatable.Inst.GetBuildingName((int)m_IDBuilding);

    /// <summary>A name plate's name and level, apart as the map's other words are: "Hall (Lv.2)".</summary>
    protected static string WithLevel(string name, int level) =>
        Numbers.Format(StringFormat.COMMON_PARENTHESES_SPACE, name, Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level));

    private void CheckUnlock() => m_IsUnlock = Datatable.Inst.IsUnlockBuilding((int)m_IDBuilding);

    private bool OnCheckButtonRunEnable()
    {
        CheckUnlock();
        if (m_IsUnlock)
            return true;

        GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUnlockBuildingLevelTouchString((int)m_IDBuilding));
        return false;
    }
}
