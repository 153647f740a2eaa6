using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>
/// The strip of player values and shortcuts around the panels. It switches its elements as a set, for the panel on top, and shows or hides
/// the way to the guild battle as the player joins or leaves a guild.
/// </summary>
public sealed partial class HudManager : Component, IPlayerDataField
{
    private const string WithBackButton = nameof(WithBackButton);
    private const string WithoutBackButton = nameof(WithoutBackButton);

    private static HudManager? m_Inst;

    private readonly List<HudData> m_HudDatas = [];
    private HudType[] m_TempHudTypes = [];
    private VXText m_TitleText = null!;
    private VXAnimationItem? m_NickNameAnimationItem;

    public static HudManager? inst => m_Inst.OrNull();

    public void SetHud(params HudType[] types)
    {
        m_TempHudTypes = (HudType[])types.Clone();
        foreach (var (type, element) in m_HudDatas)
            element.SetActive(Shows(type) && IsAvailable(type));
        StartRoutine(CheckNickNameAnimation());
    }

    public void SetTitle(string text) => m_TitleText.Text = text;

    public void SetTitle(UITextEnum id) => SetTitle(id == 0 ? "" : Datatable.Inst.GetUIText(id));

    /// <summary>Whether the HUD has an element of a type at all, shown or not.</summary>
    public bool IsActiveHudObject(HudType type) => m_HudDatas.Exists(data => data.hudType == type);

    protected override void OnCreated()
    {
        m_Inst = this;
        m_NickNameAnimationItem = m_HudDatas.Find(data => data.hudType == HudType.NickName).hudObject?.GetComponent<VXAnimationItem>();
        m_NickNameAnimationItem?.SetDontRepeat(true);
        PlayerDataStore.RegistCallback(PlayerDataFieldType.GuildMembership, this);
    }

    protected override void OnDestroyed()
    {
        PlayerDataStore.UnregistCallback(PlayerDataFieldType.GuildMembership, this);
        if (m_Inst == this)
            m_Inst = null;
    }

    /// <summary>The player's guild changed: the elements that depend on it follow at once, without waiting for the next panel.</summary>
    public void UpdateData(PlayerDataFieldType type, string data)
    {
        foreach (var (shown, element) in m_HudDatas)
        {
            if (shown == HudType.GuildButton)
                element.SetActive(Shows(shown) && IsAvailable(shown));
        }
    }

    /// <summary>
    /// The room in the strip for a toast: its place, in the middle, where the page's title and purse leave it free, or else as much of the
    /// gap between them as they leave, moved towards the middle. A long title or a wide purse narrows it, and what stands there is made
    /// to fit.
    /// </summary>
    public Rect StripRoom(Rect place)
    {
        Layout.Rebuild(m_TitleText.RectTransform);
        var title = m_TitleText.RectTransform.WorldRect;
        var (left, right) = (title.X + MathF.Min(m_TitleText.PreferredWidth, title.Width) + Space.Medium, title.XMax);
        var width = MathF.Max(0, MathF.Min(place.Width, right - left));
        var x = Math.Clamp(place.X, left, MathF.Max(left, right - width));
        return new Rect(x, place.Y, width, place.Height);
    }

    /// <summary>
    /// Whether the panel on top asks for an element. A plain loop over its few types, since a set of them asks the library for the
    /// enumeration's default comparer, which has no precompiled code and was compiled in the lobby's first frame.
    /// </summary>
    private bool Shows(HudType type)
    {
        foreach (var shown in m_TempHudTypes)
        {
            if (shown == type)
                return true;
        }

        return false;
    }

    private static bool IsAvailable(HudType type) => type switch
    {
        HudType.WorldBossButtonEx => AccountDataStore.s_Instance.worldBossSeasonInfo.isOnSeason,
        HudType.GuildButton => Datatable.Inst.GetCurrentGBSeason() >= 1 && AccountDataStore.s_Instance.IsOnGuildMembership(),
        HudType.Ethereum => Datatable.Inst.IsDungeonOpen(),
        _ => true,
    };

    private static void OnClickBackButton() => BackButtonManager.Inst.OrNull()?.InvokeBackButton();

    /// <summary>The name bar slides aside for the back button. Its item skips the state that it played last.</summary>
    private IEnumerator CheckNickNameAnimation()
    {
        if (!Shows(HudType.NickName))
            yield break;

        yield return null;
        if (m_NickNameAnimationItem is { GameObject.ActiveInHierarchy: true } item)
            item.Play(Shows(HudType.BackButton) ? WithBackButton : WithoutBackButton, 0f);
    }

    private readonly record struct HudData(HudType hudType, GameObject hudObject);
}
