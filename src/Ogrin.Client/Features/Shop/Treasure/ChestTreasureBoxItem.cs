/*
 * Shows a closed chest, claims its content and plays the opening once the server agrees.
 * SetTreasureChest must come first: it sets the grade, the closed pictures and the touch button.
 * That button's active state doubles as the mark of an unopened chest, which IsUnused reads and
 * Init clears.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The chest of a level-up. Opening it claims what it holds from the server, and lets that fly out into a chest's panel.</summary>
public sealed class ChestTreasureBoxItem : Component
{
    private const float Side = 240;

    public static readonly Template<ChestTreasureBoxItem> Template = Item<ChestTreasureBoxItem>(p => Area(
        p.m_BoxShadowImage = Icon(1.5f * Side).At(Alignment.Center, 0, -0.38f * Side),
        Sunburst(2.4f * Side).Hidden().Ref(out p.m_OpenLight),
        p.m_BoxImage = Icon(Side).At(Alignment.Center),
        p.m_OpenEffect = Effect(StockEffects.Flash(Palette.Gold, 3 * Side)),
        p.m_TouchButton = Tappable(p.OnClickBtn_Touch).Fill().Named("Chest")).Size(Side));

    private VXImage m_BoxImage = null!;
    private VXImage m_BoxShadowImage = null!;
    private GameObject m_OpenLight = null!;
    private VXEffectGenerator m_OpenEffect = null!;
    private VXButton m_TouchButton = null!;
    private int m_iGrade;
    private Action? m_RewardEndCB;

    public bool IsUnused() => m_TouchButton.GameObject.ActiveSelf;

    public void Init() => m_TouchButton.SetActive(false);

    public void SetTreasureChest(OgrinTreasureChestData chest)
    {
        m_iGrade = chest.grade;
        m_BoxImage.Sprite = OfGrade(SpriteType.IconTreasureBox_0);
        m_BoxShadowImage.Sprite = OfGrade(SpriteType.IconTreasureBox_Shadow_0);
        m_OpenLight.SetActive(false);
        m_TouchButton.SetActive(true);
        GameObject.SetActive(true);
    }

    /// <summary>Opens the chest. The callback also runs when the server refuses, and the chest can then be tried again by a touch.</summary>
    public void GetReward(Action? callback)
    {
        // Stored before the request and kept after a refusal, so a later touch reports to it too.
        // If the chest is already open, nothing is sent and the callback does not run.
        m_RewardEndCB = callback;
        OnClickBtn_Touch();
    }

    public void Release() => GameObject.SetActive(false);

    public void OnClickBtn_Touch()
    {
        if (IsUnused())
            OgrinHandler.Inst.doTakeMasterLevelUpTreasureChest().SetSuccessAction(Open).SetRollbackAction(() => m_RewardEndCB?.Invoke());
    }

    private void Open()
    {
        // Turns the touch button off first, so that a touch during the opening claims nothing
        // more.
        Init();
        SoundManager.instance.PlayEffect(SoundEffect.ExplorationTreasureBox);
        m_BoxImage.Transform.DoBoxOpen(null);
        m_BoxImage.Sprite = OfGrade(SpriteType.IconTreasureBox_Open_0);
        m_OpenLight.SetActive(true);
        m_OpenEffect.Play();
        // The rewards are read from the account store only now, after the claim has succeeded.
        TreasureBoxRewardPanelLinker.For(this).Show(new(m_iGrade, m_BoxImage.Transform.Position, AccountDataStore.s_Instance.GetRewardDataList()));
        m_RewardEndCB?.Invoke();
    }

    /// <summary>
    /// Grade 1 gives the first sprite and grade 3 the one two further on, so the sprites of a set
    /// must follow each other in the enum.
    /// </summary>
    private Sprite? OfGrade(SpriteType firstGrade) => SpriteSet.Common.GetSprite(firstGrade + m_iGrade - 1);
}
