using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// Celebrates a level that the player has reached: it counts up each cap that the level has raised, opens the chest, and only then can be
/// closed. Several levels reached at once are one celebration of the last, whose caps count up from the level before the first.
/// </summary>
public sealed partial class BaseLevelUpPopup : PopupUI, IShownWith<BaseLevelUpPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public BaseLevelUpPopup() => isPauseEventAction = true;

    /// <summary>
    /// What the popup is shown with: the level reached, by default the player's, and the first of the levels reached with it, whose caps
    /// before it are those the player had; by default the level itself.
    /// </summary>
    public sealed record Args(int level, int fromLevel = 0) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [] => new(PlayerDataStore.PlayerData.PlayerLv),
            [int level] => new(level),
            [int level, int fromLevel, ..] => new(level, fromLevel),
            _ => null,
        };

        /// <summary>The first level reached, within 2 and the level.</summary>
        public int firstLevel => fromLevel is >= 2 and var from && from <= level ? from : level;
    }

    private const string ShowCapsEvent = "Show_TextLicense";
    private const string OpenChestEvent = "Show_TresureBoxOpen";
    private const int MaxWealthColumn = 2;

    private readonly List<Component> m_PooledParts = [];
    private VXAnimationItem m_Animation = null!;
    private VXText m_LevelText = null!;
    private ChestTreasureBoxItem m_TreasureBox = null!;
    private GameObject m_CloseButtonObject = null!;

    /// <summary>The close button's "Click to continue", which waits for the chest's loot to leave the foot of the screen, where it lands.</summary>
    private GameObject m_TouchTextObject = null!;
    private LineLayout m_RowRoot = null!;

    /// <summary>
    /// The dark band along the foot, on which the chest's strip stands, left of the chest and its "Click to continue", clear of the board's
    /// shortcuts beneath. It comes and goes with the strip, and leaves no empty band behind once the strip has slid out.
    /// </summary>
    private RectTransform m_Floor = null!;
    private CanvasGroup m_FloorGroup = null!;
    private const float FloorFadeTime = 0.15f;
    private Args m_Shown = new(0);

    public override void Show(params object?[] values)
    {
        base.Show(values);
        ClearWealthItems();
        m_Shown = ReadArgs<Args>(values) ?? new(PlayerDataStore.PlayerData.PlayerLv);
        m_CloseButtonObject.SetActive(false);
        m_FloorGroup.Alpha = 0;
        m_LevelText.Text = Numbers.ToText(m_Shown.level);
        m_TreasureBox.Init();
        m_TreasureBox.SetTreasureChest(AccountDataStore.s_Instance.treasureChest);
        TreasureBoxRewardPanelLinker.For(m_TreasureBox).StandOn(m_Floor, LootRoom);
        SoundManager.instance.PlayEffect(SoundEffect.BaseLevelup);
        m_Animation.animator.Enabled = true;
        m_Animation.Play();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);

        // The loot lies on the popup's foot, and goes with it rather than stand over the screen beneath.
        var strip = TreasureBoxRewardPanelLinker.For(m_TreasureBox);
        strip.AllHide();
        strip.StandOn(null, null);
        m_Animation.Stop();
        ClearWealthItems();
        CompleteHideAnimation();
    }

    public override bool WillHidePopupByBackButtonManager() => m_CloseButtonObject.ActiveSelf;

    protected override void OnCreated()
    {
        m_Animation.SetOnAnimationEventAction(OnAnimationCB);
        m_TouchTextObject = m_CloseButtonObject.GetComponentInChildren<VXText>(includeInactive: true)!.GameObject;
    }

    protected override void OnFrame()
    {
        var floor = TreasureBoxRewardPanelLinker.For(m_TreasureBox).IsShowing ? 1 : 0;
        m_FloorGroup.Alpha = Math.Clamp(floor, m_FloorGroup.Alpha - Time.DeltaTime / FloorFadeTime, m_FloorGroup.Alpha + Time.DeltaTime / FloorFadeTime);
        if (m_CloseButtonObject.ActiveSelf && !m_TouchTextObject.ActiveSelf && !IsLootFlying())
            m_TouchTextObject.SetActive(true);
    }

    private void OnAnimationCB(string animationStr)
    {
        if (animationStr == ShowCapsEvent)
            StartRoutine(ShowIncreaseWealthAnimation);
        else if (animationStr == OpenChestEvent)
            m_TreasureBox.GetReward(AllowClosing);
        else
            Debug.LogWarning(animationStr + " is not define");
    }

    /// <summary>The popup's own animation holds still meanwhile.</summary>
    private IEnumerator ShowIncreaseWealthAnimation()
    {
        m_Animation.animator.Enabled = false;
        var (from, level) = (m_Shown.firstLevel, m_Shown.level);
        var raised = Enum.GetValues<BaseLevelUpLicenseType>().Where(cap => BaseLevelUpIncreaseLicenseLinker.IsRaised(cap, from, level));
        foreach (var caps in raised.Chunk(MaxWealthColumn))
        {
            var row = Take(RowTemplate, m_RowRoot);
            foreach (var cap in caps)
                yield return StartRoutine(Take(BaseLevelUpIncreaseLicenseLinker.Template, row).Show(cap, from, level));
        }

        m_Animation.animator.Enabled = true;
    }

    private T Take<T>(Template<T> template, Component parent)
        where T : Component
    {
        var part = GameObjectPool.Pop(template, parent.Transform);
        m_PooledParts.Add(part);
        return part;
    }

    /// <summary>The furthest right that the chest's strip may reach on the foot: a little short of the chest and of the prompt under it.</summary>
    private float LootRoom() =>
        MathF.Min(m_TreasureBox.RectTransform.WorldRect.Min.X, m_TouchTextObject.RectTransform.WorldRect.Min.X) - Space.Large;

    /// <summary>The chest's rewards rest under it, over the foot of the screen, before they fly into the chest's strip.</summary>
    private bool IsLootFlying() => TreasureBoxRewardPanelLinker.For(m_TreasureBox).IsCatching;

    private void AllowClosing()
    {
        m_TouchTextObject.SetActive(!IsLootFlying());
        m_CloseButtonObject.SetActive(true);
        CompleteShowAnimation();
    }

    private void ClearWealthItems()
    {
        StopAllRoutines();
        m_PooledParts.ForEach(GameObjectPool.Push);
        m_PooledParts.Clear();
    }
}
