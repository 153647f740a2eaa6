/*
 * Fills and draws one inscription slot. SetData is the entry point: it finds the inscription for
 * the hero and slot index, derives the target level, the slot row and the state, and then shows
 * one of the lock, empty and active layers. The public properties keep that outcome, so the owner
 * can read it when the tap callback hands it this item. GetInscriptionType relies on
 * idInscriptionSlot, which SetData sets first, and leaves behind the unlock level that the lock
 * text and the locked-tap message use.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One of a hero's three inscription slots: locked until the hero's level opens it, empty until an NPC writes its inscription, and
/// then its level, stats and enchantments. The hero screen, the NPC and the viewer of another player's deck share it.
/// </summary>
public sealed class NPCCraftInscriptionItem : Component
{
    private const int StarCount = 5;

    public static readonly Template<NPCCraftInscriptionItem> Template = Item<NPCCraftInscriptionItem>(p => Tappable(
        p.OnClickThisButton,
        Highlight().Hidden().Ref(out p.m_SelectObject),
        Column(
            Stack(
                Layer(Surface.Well),
                Column(Icon(SpriteType.IconState_Lock, 64), p.m_UnlockLevelText = Strong().Centered()).Centered().Ref(out p.m_LockObject),
                Stack(p.m_DisableIconRawImage = Portrait().Fill(8).Greyable(out VXGrayScaleGroup grey).Also(_ => grey.SetActive(true)),
                    p.m_EmptyPlusImage = Icon(SpriteType.IconState_Plus, 56)).Fill().Ref(out p.m_EmptyObject),
                Stack(p.m_IconRawImage = Portrait().Fill(8), p.m_LevelText = Strong().Outlined().At(Alignment.BottomRight, -8)).Fill()
                    .Ref(out p.m_ActiveObject)).Size(IconSize.Huge),
            Stack(
                Row([.. p.m_EnchantStarImages = Repeat(StarCount, _ => Icon(SpriteType.IconHeroStar_0, 28))]).Gap(-4).Centered()
                    .Ref(out p.m_EnchantStarImageObject),
                Row(Icon(SpriteType.IconHeroStar_0, 28), p.m_EnchantStarText = Caption()).Centered().Ref(out p.m_EnchantTextObject)).Height(30),
            p.m_MainStatText = Text().Wrapped().Centered(),
            p.m_SubStatValueText = Note().Wrapped().Centered()).Gap(Space.Small).Pad(Space.Medium).On(Surface.Card).Width(300)).Still());

    private GameObject m_LockObject = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_SelectObject = null!;
    private VXRawImage m_IconRawImage = null!;
    private VXRawImage m_DisableIconRawImage = null!;
    private VXText m_UnlockLevelText = null!;
    private VXImage m_EmptyPlusImage = null!;
    private VXText m_LevelText = null!;
    private VXText m_MainStatText = null!;
    private VXText m_SubStatValueText = null!;
    private GameObject m_EnchantStarImageObject = null!;
    private GameObject m_EnchantTextObject = null!;
    private VXImage[] m_EnchantStarImages = [];
    private VXText m_EnchantStarText = null!;
    /// <summary>
    /// Written by GetInscriptionType just when the slot has no record. After a written slot it can
    /// still hold an earlier hero's level, so read it only for a locked one.
    /// </summary>
    private int m_UnlockLevel;
    private Action<NPCCraftInscriptionItem>? m_OnClickItem;

    public InscriptionType inscriptionType { get; private set; }

    /// <summary>
    /// Zero when the hero is missing or its inscription has no table row; the slot is then hidden.
    /// </summary>
    public int idInscriptionData { get; private set; }

    public int idInscriptionSlot { get; private set; }

    public int slotIndex { get; private set; }

    /// <summary>
    /// The level that the next writing or upgrade would reach: a record at level 4 gives 5, and a
    /// slot with no record gives 1.
    /// </summary>
    public int targetLevel { get; private set; }

    public int enchant { get; private set; }

    /// <summary>
    /// Returns 0 after logging when the hero is not in the table or the index is outside 0 to 2, so
    /// callers must treat 0 as no inscription.
    /// </summary>
    public static int GetInscriptionId(int idHero, int slotIndex)
    {
        if (!Tables.dtHeroData.TryGetValue(idHero, out var hero))
        {
            Debug.LogError("idHero not containKey");
            return 0;
        }

        switch (slotIndex)
        {
            case 0:
                return hero.InscriptionID_0;
            case 1:
                return hero.InscriptionID_1;
            case 2:
                return hero.InscriptionID_2;
            default:
                Debug.LogError("slotIndex invalid");
                return 0;
        }
    }

    /// <summary>A slot that was hidden for one hero shows again for another whose data is valid, since the slots are reused.</summary>
    public NPCCraftInscriptionItem SetData(OgrinHeroData? heroData, int slotIndex, bool isNPCCraft)
    {
        this.slotIndex = slotIndex;
        idInscriptionData = heroData is null ? 0 : GetInscriptionId(heroData.idHero, slotIndex);
        // On this early return the state, target level, slot id and enchant keep the previous
        // hero's values. Whoever reads them must check that the GameObject is active first, as the
        // handler of the slots does.
        if (heroData is null || !Tables.dtInscriptionData.TryGetValue(idInscriptionData, out var data))
        {
            idInscriptionData = 0;
            GameObject.SetActive(false);
            return this;
        }

        GameObject.SetActive(true);
        var record = heroData.GetInscriptionData(slotIndex);
        (targetLevel, enchant) = record is not null ? (record.level + 1, record.enchant) : (1, 0);
        // Must come after targetLevel and before GetInscriptionType, which looks up the unlock
        // level under this id.
        idInscriptionSlot = Inscriptions.GetInscriptionSlotId(slotIndex, targetLevel);
        inscriptionType = GetInscriptionType(heroData, slotIndex);
        m_LockObject.SetActive(inscriptionType == InscriptionType.Lock);
        m_EmptyObject.SetActive(inscriptionType == InscriptionType.Empty);
        m_ActiveObject.SetActive(inscriptionType == InscriptionType.Active);
        // Refilling drops the highlight, so an owner that wants the slot selected has to call
        // SetSelect again.
        m_SelectObject.SetActive(false);
        // Both enchantment displays start hidden, and EnchantUIInit turns one back on for a
        // written slot. Without this, a reused slot would show the last hero's stars under an
        // empty or locked one.
        m_EnchantStarImageObject.SetActive(false);
        m_EnchantTextObject.SetActive(false);

        switch (inscriptionType)
        {
            case InscriptionType.Active when record is not null:
                m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, record.level);
                record.SetIcon(m_IconRawImage);
                (m_MainStatText.Text, m_MainStatText.Color) = (record.mainStatString ?? "", GameColors.Or(ColorType.Normal, Palette.Text));
                m_SubStatValueText.Text = record.subStatString;
                EnchantUIInit(record.enchant);
                break;
            case InscriptionType.Empty:
                (m_MainStatText.Text, m_MainStatText.Color) = (data.GetMainStatStringDisable(1, 0), GameColors.Or(ColorType.Disable, Palette.Quiet));
                m_SubStatValueText.Text = "";
                if (data.ImageRes is { Length: > 0 } image)
                    m_DisableIconRawImage.AsyncLoadTexture(image, null);
                // The plus invites a tap to write here, so it shows just where an NPC does the
                // writing.
                m_EmptyPlusImage.SetActive(isNPCCraft);
                break;
            default:
                (m_MainStatText.Text, m_SubStatValueText.Text) = ("", "");
                m_UnlockLevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, m_UnlockLevel);
                break;
        }

        return this;
    }

    public InscriptionType GetInscriptionType(OgrinHeroData heroData, int slotIndex)
    {
        if (heroData.GetInscriptionData(slotIndex) is not null)
            return InscriptionType.Active;

        // A slot id with no table row counts as unlock level 0, which leaves the slot open instead
        // of locked. With a row that asks for level 30, a hero at 29 gets Lock and one at 30 gets
        // Empty.
        m_UnlockLevel = Tables.dtInscriptionSlot.GetValueOrDefault(idInscriptionSlot)?.UnlockHeroLv ?? 0;
        return heroData.level >= m_UnlockLevel ? InscriptionType.Empty : InscriptionType.Lock;
    }

    public void EnchantUIInit(int enchant)
    {
        // Up to five the stars are lit one by one: 3 shows the first three icons, and 0 shows
        // none. From 6 on, the row gives way to a single star beside the number.
        var isNumber = enchant > m_EnchantStarImages.Length;
        m_EnchantTextObject.SetActive(isNumber);
        m_EnchantStarImageObject.SetActive(!isNumber);
        m_EnchantStarText.Text = $"{enchant}";
        for (var i = 0; i < m_EnchantStarImages.Length; i++)
            m_EnchantStarImages[i].GameObject.SetActive(i < enchant);
    }

    public NPCCraftInscriptionItem SetOnClickThisButton(Action<NPCCraftInscriptionItem> action)
    {
        m_OnClickItem = action;
        return this;
    }

    public void SetSelect(bool isSelect) => m_SelectObject.SetActive(isSelect);

    /// <summary>
    /// A locked slot answers with the level it needs and never reaches the owner's callback. The
    /// owner also calls this directly to choose a slot as if it had been tapped.
    /// </summary>
    public void OnClickThisButton()
    {
        if (inscriptionType == InscriptionType.Lock)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.NPC_INSCRIPTION_UNLOCK_LEVEL_NOTICE, m_UnlockLevel));
        else
            m_OnClickItem?.Invoke(this);
    }
}
