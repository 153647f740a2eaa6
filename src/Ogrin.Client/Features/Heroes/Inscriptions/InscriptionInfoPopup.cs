/*
 * Shows an inscription from the Store and runs its enchanting. ShowPopup fills the controls and
 * sets the flags that OnClickDoEnchant checks before it sends a request. Two signals then follow,
 * the successful reply and the outcome event, and CheckEnchantAll counts them in m_EchantEndCount
 * and starts the result display at the second. Input is blocked from the successful reply until
 * EnchatEndInitUI, which ends both the success and the failure path, redraws the popup and
 * releases the block.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One written inscription of an owned hero, shown with [hero id, slot index]: its stats, enchantments and mileage, the enchanting with a
/// paper, and the clearing of the enchantments. An enchantment's outcome shows once both the reply and the server's word on it are in.
/// </summary>
public sealed class InscriptionInfoPopup : PopupUI, IShownWith<InscriptionInfoPopup.Args>
{
    /// <summary>
    /// The number of star icons, and so also the highest enchantment drawn as stars rather than as
    /// a number.
    /// </summary>
    private const int StarCount = 5;

    public static readonly Template<InscriptionInfoPopup> Template = Popup<InscriptionInfoPopup>(p => Stack(
        Window(
            p.m_NameText = Title(), Width.Medium, p.OnClickHide,
            Row(
                Stack(Layer(Surface.Well), p.m_IconRawImage = Portrait().Fill(8)).Size(IconSize.Huge),
                Column(
                    p.m_LevelText = Heading(),
                    Stack(
                        Row([.. p.m_EnchantStarImages = Repeat(StarCount, _ => Icon(SpriteType.IconHeroStar_0, 32))]).Gap(-4)
                            .Ref(out p.m_EnchantStarImageObject),
                        Row(Icon(SpriteType.IconHeroStar_0, 32), p.m_EnchantStartText = Strong()).Ref(out p.m_EnchantTextObject)).Height(36),
                    Row(Caption(UITextEnum.NPC_INSCRIPTION_MILEAGE).Tint(Palette.Quiet), (p.m_MileageGauge = Gauge(Palette.Ether)).Height(16).Grow()))
                    .Gap(Space.Small).Grow(),
                Button(UITextEnum.NPC_INSCRIPTION_NEXT_LEVEL_UP, p.OnClickTooltip).Named("NextLevel")).Gap(Space.Medium),
            p.m_StatText = Paragraph(),
            Row(
                p.m_EnchantPaperSlotItem = Embed(RewardItemSlotItem.Template).Size(96),
                p.m_EnchantPaperNameText = Text().Grow(),
                p.m_EnchantClearButton = DangerButton(UITextEnum.NPC_INSCRIPTION_ENCHANT_CLEAR, p.OnClickResetEnchant).Named("ClearEnchant"),
                PrimaryButton(UITextEnum.NPC_INSCRIPTION_ENCHANT_BUTTON, p.OnClickDoEnchant).Named("Enchant").Greyable(out p.m_GrayScaleGroup))
                .Gap(Space.Medium),
            Stack(p.m_TooltipItem = Embed(NPCCraftInscriptionInfoPopupTooltipItem.Template).Hidden()).Height(0)),
        Stack().Fill().Hidden().Ref(out p.m_EnchantResultParentTransform),
        p.m_EnchantStarEffect = Effect(StockEffects.Flash(Palette.Gold, 180))));

    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;
    private VXText m_StatText = null!;
    private VXRawImage m_IconRawImage = null!;
    private VXGauge m_MileageGauge = null!;
    private VXEffectGenerator m_EnchantStarEffect = null!;
    private RectTransform m_EnchantResultParentTransform = null!;
    private VXButton m_EnchantClearButton = null!;
    private GameObject m_EnchantStarImageObject = null!;
    private GameObject m_EnchantTextObject = null!;
    private VXImage[] m_EnchantStarImages = [];
    private VXText m_EnchantStartText = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private NPCCraftInscriptionInfoPopupTooltipItem m_TooltipItem = null!;
    private RewardItemSlotItem m_EnchantPaperSlotItem = null!;
    private VXText m_EnchantPaperNameText = null!;
    private int m_IdHero;
    private int m_SlotIndex;
    /// <summary>
    /// Signals received for the running enchantment. It must be 0 when a request is sent, or the
    /// result would show too early or not at all.
    /// </summary>
    private int m_EchantEndCount;
    private bool m_IsFailEnchant;
    private bool m_IsEnoughSpellscroll;
    private bool m_IsEnchantMax;
    /// <summary>
    /// Null until ShowPopup has found a record. It is the record as last drawn, so the outcome of
    /// an enchantment is read from the Store instead.
    /// </summary>
    private OgrinHeroInscriptionData? m_InscriptionData;
    private NPCInscriptionEnchantResult? m_NPCInscriptionEnchantResult;
    /// <summary>
    /// Called after an enchantment has played out, failed ones included, and after a clearing.
    /// </summary>
    private Action? m_OnChangeSlotEnchant;

    /// <summary>What the popup is shown with: the hero and the slot of the inscription.</summary>
    public sealed record Args(int idHero, int slotIndex) : IScreenArgs<Args>
    {
        /// <summary>
        /// Needs two integers at the front and ignores what follows them. Anything else gives null,
        /// and Show then skips ShowPopup.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idHero, int slotIndex, ..] ? new(idHero, slotIndex) : null;
    }

    /// <summary>Every show completes, also without arguments or for a slot that holds nothing, so that input is never held for good.</summary>
    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.idHero, args.slotIndex);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        m_TooltipItem.Hide();
        CompleteHideAnimation();
    }

    public void OnClickHide() => Hide();

    public void SetOnChangeEnchant(Action action) => m_OnChangeSlotEnchant = action;

    public void ShowPopup(int idHero, int slotIndex)
    {
        // The hero is checked before its data is asked for. Without a hero or a record the
        // controls keep what they last showed.
        if (!Store.IsExistHero(idHero) || Store.GetHeroData(idHero).GetInscriptionData(slotIndex) is not { } record)
            return;

        (m_InscriptionData, m_IdHero, m_SlotIndex, m_EchantEndCount) = (record, idHero, slotIndex, 0);
        var papers = Store.GetItemCount(SpecialItemID.InscriptionEnchantPaper);
        m_EnchantPaperSlotItem.SetItemForGrayMask(SpecialItemID.InscriptionEnchantPaper, papers);
        m_EnchantPaperNameText.Text = Tables.dtItemBase.ContainsKey(SpecialItemID.InscriptionEnchantPaper)
            ? Tables.GetItemName(SpecialItemID.InscriptionEnchantPaper)
            : "";
        m_EnchantResultParentTransform.SetActive(false);
        m_EnchantStarEffect.Stop();

        m_NameText.Text = Tables.dtInscriptionData.GetValueOrDefault(record.idInscription)?.Name ?? "";
        m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, record.level);
        record.SetIcon(m_IconRawImage);
        ShowEnchant(record.enchant);
        // Mileage is counted up to 100 for a full gauge, so 45 fills it to 0.45.
        m_MileageGauge.fillAmount = record.mileage / 100f;
        m_StatText.Text = QF.Util.StringFormat(
            "<color=#AAE6E6FF>{0}</color>\n{1}\n\n<color=#AAE6E6FF>{2}</color>\n{3}",
            Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_ENCHANT_MAIN_STAT_TITLE), record.mainStatString ?? "",
            Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_ENCHANT_BONUS_STAT_TITLE), record.subStatString);
        m_EnchantClearButton.SetActive(record.enchant > 0);
        m_IsEnoughSpellscroll = papers > 0;
        // The limit grows with the inscription's level: at level 3, with 5 allowed per level, 15
        // enchantments are the most.
        m_IsEnchantMax = record.enchant >= record.level * Settings.InscriptionEnchantMaxPerLv;
        // Grey for either reason. OnClickDoEnchant reads the same two flags to choose the message.
        m_GrayScaleGroup.SetActive(m_IsEnchantMax || !m_IsEnoughSpellscroll);
        GameObject.SetActive(true);
    }

    public void OnClickDoEnchant()
    {
        // The limit comes before the paper, so a player with neither room nor paper is not sent to
        // find paper that could not be used.
        if (m_IsEnchantMax)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_ENCHANT_COUNT_MAX));
            return;
        }

        if (!m_IsEnoughSpellscroll)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_NOT_ENOUGH_SPELLSCROLL));
            return;
        }

        // The outcome comes as an event of the reply; the listener ends with the request, and with the popup.
        OgrinHandler.Inst.doInscriptionEnchant(m_IdHero, m_SlotIndex)
            .ListenForReply(this, () => OgrinHandler.Inst.onInscriptionEnchantEndDelegate += OnReceiveEnchantResult,
                () => OgrinHandler.Inst.onInscriptionEnchantEndDelegate -= OnReceiveEnchantResult)
            .SetSuccessAction(() =>
            {
                // Blocks input while the outcome is awaited and played. EnchatEndInitUI must run
                // to release it.
                InputBlocker.inst.SetBlock(this);
                CheckEnchantAll();
            });
    }

    public void OnClickResetEnchant() => SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.NPC_INSCRIPTION_ENCHANT_CLEAR_NOTICE)
        .SetClickOKButtonAction(() => OgrinHandler.Inst.doResetInscriptionEnchant(m_IdHero, m_SlotIndex).SetSuccessAction(ReInitUI));

    /// <summary>
    /// Opens only while the next level is one that the inscriptions can reach, since the tooltip is
    /// drawn for level + 1.
    /// </summary>
    public void OnClickTooltip()
    {
        if (m_InscriptionData is { } record && !Inscriptions.CheckInscriptionMaxLv(record.level + 1))
            m_TooltipItem.ShowTooltip(record.idInscription, m_SlotIndex, record.level + 1);
    }

    /// <summary>
    /// The outcome must be stored before the count goes up, because this may be the second signal
    /// and the result is then shown at once.
    /// </summary>
    public void OnReceiveEnchantResult(bool isSuccess)
    {
        m_IsFailEnchant = !isSuccess;
        CheckEnchantAll();
    }

    private void ShowEnchant(int enchant)
    {
        // Five enchantments light five stars, while 7 hides the star row and writes the number
        // beside a single icon. At 0 the row is active but its stars are all hidden.
        var isNumber = enchant > m_EnchantStarImages.Length;
        m_EnchantStarImageObject.SetActive(!isNumber);
        m_EnchantTextObject.SetActive(isNumber);
        m_EnchantStartText.Text = $"{enchant}";
        for (var i = 0; i < m_EnchantStarImages.Length; i++)
            m_EnchantStarImages[i].GameObject.SetActive(i < enchant);
    }

    private void CheckEnchantAll()
    {
        // Either signal may come first. The first only counts, and the second goes on.
        if (++m_EchantEndCount != 2)
            return;

        m_EnchantResultParentTransform.SetActive(true);
        // Created under its parent at the first outcome and reused for later ones.
        m_NPCInscriptionEnchantResult ??= NPCInscriptionEnchantResult.Template.Instantiate(m_EnchantResultParentTransform);
        m_NPCInscriptionEnchantResult.Show(m_IsFailEnchant, () =>
        {
            if (m_IsFailEnchant)
            {
                EnchatEndInitUI();
                return;
            }

            // Reads the new count from the Store, because the popup has not been redrawn yet. A
            // count of 3 puts the flash on the third star, at index 2; 0 or more than five puts it
            // on the number.
            var enchant = Store.GetHeroData(m_IdHero).GetInscriptionData(m_SlotIndex)?.enchant ?? 0;
            var star = enchant >= 1 && enchant <= m_EnchantStarImages.Length ? m_EnchantStarImages[enchant - 1].Transform : m_EnchantTextObject.Transform;
            m_EnchantStarEffect.Transform.Position = star.Position;
            // On success the clean-up waits for the flash to end, while a failure goes to it
            // directly.
            m_EnchantStarEffect.SetOnCompleteAction(EnchatEndInitUI).Play();
        });
    }

    private void EnchatEndInitUI()
    {
        // The callback is dropped first, since ReInitUI stops the effect through ShowPopup and
        // must not lead back here.
        m_EnchantStarEffect.SetOnCompleteAction(null);
        m_EnchantResultParentTransform.SetActive(false);
        ReInitUI();
        // ShowPopup resets the count too, but not when it returns early for a missing record, so
        // it is done here as well.
        m_EchantEndCount = 0;
        InputBlocker.inst.ResetBlock(this);
    }

    private void ReInitUI()
    {
        // The listener hears of the change before the popup draws itself again from the Store.
        m_OnChangeSlotEnchant?.Invoke();
        ShowPopup(m_IdHero, m_SlotIndex);
    }
}
