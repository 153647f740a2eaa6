/*
 * Shows what the next level of an inscription needs and gives, in one of two states. SetData fills
 * the texts from the inscription and slot tables, hands each material slot to SetMaterialItem and
 * combines the answers into its result. ShowSelectHero blanks the same item and puts up a hero for
 * whom no slot is chosen yet. Both go through ShowSlotRows, which shows either the time and
 * material rows or the request to choose a slot, never both.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The next level of a hero's inscription: its name, time, the hero's level that it needs, its stat and its materials.</summary>
public sealed class NPCCraftInscriptionLevelUpInfoItem : Component
{
    private const int TimeTextSize = 35;
    /// <summary>
    /// Sets how many slots the template repeats, and through the array's length which material
    /// indexes SetData asks the table for: 0, 1 and 2.
    /// </summary>
    private const int MaterialCount = 3;

    public static readonly Template<NPCCraftInscriptionLevelUpInfoItem> Template = Item<NPCCraftInscriptionLevelUpInfoItem>(p => Column(
        Row(
            p.m_HeroItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Large),
            Column(
                p.m_NameText = Heading(),
                p.m_StatIncreaseText = Text().Wrapped(),
                Row(p.m_LevelText = Caption(), Spacer(), Glyph("hourglass", IconSize.Small), p.m_TimeText = Caption()).Ref(out p.m_TimeObject),
                Note(UITextEnum.NPC_INSCRIPTION_SELECT_SLOT_MSG).Tint(Palette.Quiet).Ref(out p.m_SelectSlotObject)).Gap(0).Grow())
            .Gap(Space.Medium),
        Row(
        [
            Note(UITextEnum.NPC_INSCRIPTION_MATERIAL).Tint(Palette.Quiet),
            .. p.m_MaterialItemSlots = Repeat(MaterialCount, slot => Embed(MaterialCountItem.LargeTemplate).Named($"Material{slot}")),
        ]).Gap(Space.Medium).Ref(out p.m_MaterialsObject)).Gap(Space.Small));

    private VXText m_NameText = null!;
    private VXText m_TimeText = null!;
    private VXText m_LevelText = null!;
    private VXText m_StatIncreaseText = null!;
    private MaterialCountItem[] m_MaterialItemSlots = [];
    private RewardItemSlotItem m_HeroItem = null!;
    private GameObject m_TimeObject = null!;
    private GameObject m_MaterialsObject = null!;
    private GameObject m_SelectSlotObject = null!;

    /// <returns>Whether the player holds every material of the level.</returns>
    public bool SetData(bool isEnableLevel, int idInscriptionData, int idInscriptionSlot, int slotIndex, int targetLevel, int enchant)
    {
        _ = slotIndex;
        // An unknown id leaves before a text or row is touched, so what was on show stays, and the
        // caller gets the same false as for missing materials.
        if (!Tables.dtInscriptionData.TryGetValue(idInscriptionData, out var data))
        {
            Debug.LogError("idInscription not containKey");
            return false;
        }

        var slot = Tables.dtInscriptionSlot.GetValueOrDefault(idInscriptionSlot);
        m_NameText.Text = Numbers.Format(StringFormat.COMMON_SPACE, data.Name, Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, targetLevel));
        // Levels count from 1 here: level 1 takes Rank1 itself and level 3 the colour two places
        // after it, so the rank colours have to stay consecutive in ColorType.
        m_NameText.SetColorType(ColorType.Rank1 + (targetLevel - 1));
        // A slot id that the table lacks only blanks the time and the hero's level; the name, stat
        // and materials still show.
        m_TimeText.Text = slot is null ? "" : GameTime.GetFormattedTime(slot.Time, TimeTextSize);
        m_LevelText.Text = slot is null ? "" : Tables.GetUIText(UITextEnum.COMMON_HERO_LV, slot.UnlockHeroLv);
        m_LevelText.SetColorType(isEnableLevel ? ColorType.Normal : ColorType.Warning);
        m_StatIncreaseText.Text = data.GetMainStatLevelUpIncreaseString(targetLevel, enchant);

        ShowSlotRows(true);
        var isHeld = true;
        // The &= evaluates its right side even after a false, which && would not, so a missing
        // first material does not stop the later slots from being filled.
        for (var index = 0; index < m_MaterialItemSlots.Length; index++)
            isHeld &= SetMaterialItem(m_MaterialItemSlots[index], data, targetLevel, index);
        GameObject.SetActive(true);
        return isHeld;
    }

    public void ShowSelectHero(int idHero, HeroListItem? item, Action? endCB)
    {
        _ = item;
        m_NameText.Text = m_TimeText.Text = m_LevelText.Text = m_StatIncreaseText.Text = "";
        foreach (var slot in m_MaterialItemSlots)
            slot.GameObject.SetActive(false);
        ShowSlotRows(false);
        // Only this path sets the hero's icon; SetData leaves it as it was.
        m_HeroItem.SetHero(idHero);
        endCB?.Invoke();
    }

    /// <summary>A material that the level does not ask for is hidden, and counts as held.</summary>
    public static bool SetMaterialItem(MaterialCountItem slot, _Datatable.InscriptionData data, int targetLevel, int materialIndex)
    {
        var (id, amount) = (data.GetInscriptionMaterialId(materialIndex), data.GetInscriptionMaterialCount(materialIndex, targetLevel));
        slot.GameObject.SetActive(id != 0 && amount >= 1);
        // The order matters: SetItemHaveCount is reached only for a material that the level asks
        // for. Id 0 or an amount of 0 gives true without the call, so it cannot turn the level's
        // result false.
        return id == 0 || amount < 1 || slot.SetItemHaveCount(id, amount);
    }

    public void Disable() => Tweens.Kill(m_HeroItem.Transform);

    /// <summary>A hero without a chosen slot shows no empty time or materials, and is asked to choose one instead.</summary>
    private void ShowSlotRows(bool hasSlot)
    {
        m_TimeObject.SetActive(hasSlot);
        m_MaterialsObject.SetActive(hasSlot);
        m_SelectSlotObject.SetActive(!hasSlot);
    }
}
