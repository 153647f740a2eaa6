/*
 * Fills the tile from an owned core or from loose preview values. The core overload resets or
 * keeps the selection, draws the picture, then works out why the list's purpose may refuse the
 * core and marks the tile to match. The other overloads end in the preview with a face image,
 * which clears the core and the refusal. List type, target and selection are remembered so that
 * UpdateUI can draw the same core again, and the stored refusal and item id steer the touch
 * handling.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The tile of an owned core, or the preview of one that is on offer. It shows when its list's purpose refuses the core.</summary>
public sealed partial class CoreListItem : VXScrollRectItem
{
    /// <summary>
    /// Zero unless a preview was given an item. Filling the tile with a core resets it, or a tap
    /// would still explain the earlier item.
    /// </summary>
    private int m_IdItem;
    /// <summary>
    /// Kept with m_IdTarget so that UpdateUI can repeat the last SetData for the same purpose.
    /// </summary>
    private CoreListType m_CoreListType;
    private int m_IdTarget;
    private CoreListItemSelectType m_SelectType = CoreListItemSelectType.NotSelect;
    /// <summary>
    /// The reasons against choosing this core, combined as flags; 0 means that it may be chosen.
    /// </summary>
    private CoreListNotSelectReason m_EnableFlage;

    /// <summary>Null for a preview.</summary>
    public OgrinCoreData? coreData { get; private set; }

    public CoreListItemSelectType SelectType => m_SelectType;

    /// <param name="idTarget">The hero or the base core that the purpose is about.</param>
    public CoreListItem SetData(OgrinCoreData coreData, CoreListType type, int idTarget = 0, bool isInitSelect = true)
    {
        (this.coreData, m_IdItem, m_CoreListType, m_IdTarget) = (coreData, 0, type, idTarget);
        // UpdateUI passes false for isInitSelect, which puts the current selection back and so
        // survives a redraw.
        SetSelectItem(isInitSelect ? CoreListItemSelectType.NotSelect : m_SelectType);
        if (!DrawPicture(coreData))
            return this;

        m_EnchantText.Text = coreData.enchantString;
        m_LikeIconImage.SetActive(coreData.isLock);
        m_EquipIconImage.SetActive(coreData.isEquip);

        // The rule leaves out locked and equipped, which the second flag adds. A locked core that
        // otherwise suits the purpose thus has a rule of 0 but a flag that is not: it gets the ban
        // mark and keeps its full colour.
        var rule = coreData.GetEnableSelectFlag(type, isUnCheckLockEquip: true, idTarget);
        // The target itself is drawn without mark or fade, yet m_EnableFlage keeps its reasons, so
        // CheckEnableClick can still refuse it.
        var isTarget = coreData.idCore == idTarget;
        m_EnableFlage = coreData.GetEnableSelectLockEquipFlag(type) | rule;
        DrawRefusal(isMarked: !isTarget && m_EnableFlage != 0, isFaded: !isTarget && rule != 0);
        // Only a material that may be chosen shows its chance of success; null hides the tag.
        DrawEnchantRate(type == CoreListType.CoreEnchantMaterial && !isTarget && m_EnableFlage == 0 ? FindEnchantRule(coreData) : null);
        return this;
    }

    /// <summary>
    /// Reads the core's values anew. A preview has no core to read and stays as it is.
    /// </summary>
    public CoreListItem UpdateUI() => coreData is null ? this : SetData(coreData, m_CoreListType, m_IdTarget, isInitSelect: false);

    /// <summary>A preview. With an item id, it shows that item's tooltip.</summary>
    public CoreListItem SetData(string? faceImage, int enchant, int rank, int evo, int role, int idItem)
    {
        (coreData, m_IdItem, m_EnableFlage) = (null, idItem, 0);
        DrawFace(faceImage, evo, rank);
        m_EnchantText.Text = DisplayRules.GetCoreEnchantString(enchant);
        m_LikeIconImage.SetActive(false);
        m_EquipIconImage.SetActive(false);
        DrawRefusal(isMarked: false, isFaded: false);
        DrawEnchantRate(null);
        return SetSelectItem(CoreListItemSelectType.NotSelect);
    }

    /// <summary>
    /// A hero borrows the tile as a preview. With neither core nor item id, a touch shows no
    /// tooltip.
    /// </summary>
    public CoreListItem SetData(OgrinHeroData heroData) =>
        SetData(heroData.charData?.FaceImage, enchant: 0, rank: 0, heroData.evo, heroData.role, idItem: 0);

    public CoreListItem SetData(int idDTCore, int rank, int evo, int idItem)
    {
        // The core's row leads to its character's row, which supplies the face and the role. If
        // either is missing, a warning is logged and the tile keeps what it showed.
        if (Tables.dtCore.GetValueOrDefault(idDTCore) is not { } core)
            Debug.LogWarning($"invalid dtCore id : {idDTCore}");
        else if (Tables.dtCharData.GetValueOrDefault(core.CharID) is not { } character)
            Debug.LogWarning($"invalid char id : {core.CharID}");
        else
            SetData(character.FaceImage, core.InitEnchantLevel, rank, evo, character.Role, idItem);
        return this;
    }

    public CoreListItem SetData(_Datatable.CoreSelect coreSelect) => SetData(coreSelect.CoreID, coreSelect.Rank, coreSelect.Evo, idItem: 0);

    public CoreListItem SetSelectItem(CoreListItemSelectType type)
    {
        m_SelectType = type;
        m_SelectImage.SetActive(type != CoreListItemSelectType.NotSelect);
        m_CheckImage.SetActive(type is CoreListItemSelectType.BaseSelect or CoreListItemSelectType.MaterialSelect);
        if (type == CoreListItemSelectType.NotSelect)
            return this;

        var isMaterial = type == CoreListItemSelectType.MaterialSelect;
        // InfoSelect shares the colour of the base selection. It is given the base sprite too, but
        // its check image stays hidden.
        m_SelectImage.SetColorType(isMaterial ? ColorType.Supporter : ColorType.Elite);
        m_CheckImage.Sprite = Emblems.Of(isMaterial ? SpriteType.Core_Select_Material : SpriteType.Core_Select_Base);
        return this;
    }

    /// <summary>
    /// The base is tested before the materials. With base 7 and materials 3 and 4, core 7 becomes
    /// BaseSelect, or InfoSelect in a Normal list, core 3 becomes MaterialSelect and core 9
    /// NotSelect. A null list counts as no materials.
    /// </summary>
    public CoreListItem SetSelectItem(int idCore, int idBase, List<int>? idMaterials) => SetSelectItem(
        idCore == idBase ? (m_CoreListType == CoreListType.Normal ? CoreListItemSelectType.InfoSelect : CoreListItemSelectType.BaseSelect)
        : idMaterials?.Contains(idCore) == true ? CoreListItemSelectType.MaterialSelect
        : CoreListItemSelectType.NotSelect);

    public CoreListItem SetGrayScale(bool isGrayScale)
    {
        m_GrayScaleGroup.SetActive(isGrayScale);
        return this;
    }

    public CoreListItem ShowRnakEffectObject(bool isShow)
    {
        // Rank 3 lights the effect at index 2 and switches the others off. A preview lights none,
        // because its core is null.
        foreach (var (index, effect) in m_RankEffectObjects.Index())
            effect.SetActive(isShow && coreData?.rank == index + 1);
        return this;
    }

    public CoreListItem ShowBonusEffectObject(bool isShow)
    {
        m_BonusEffectObject.SetActive(isShow);
        return this;
    }

    /// <summary>Returns false, and leaves the old picture, when the core's rows are missing.</summary>
    private bool DrawPicture(OgrinCoreData core)
    {
        // A unique core shows its own icon in a separate image, and its frame does not depend on
        // rank.
        if (core.isUniqueCore && Tables.dtCoreUnique.GetValueOrDefault(core.idDtCore) is { } unique)
        {
            m_FaceRawImage.SetActive(false);
            m_UniqueRawImage.SetActive(true);
            m_UniqueRawImage.AsyncLoadTexture(unique.Icon);
            DrawFrame(evo: 0, SpriteType.Core_Rank_Frame_Unique, SpriteType.Core_Rank_BG_Unique);
            return true;
        }

        // A unique core without its row does not fall back on the character's face.
        if (core.isUniqueCore || core.dtCharData is not { } character)
            return false;

        DrawFace(character.FaceImage, core.evo, core.rank);
        return true;
    }

    private void DrawFace(string? faceImage, int evo, int rank)
    {
        // The tile may have shown a unique core before, so that image is hidden first.
        m_UniqueRawImage.SetActive(false);
        m_FaceRawImage.SetActive(true);
        WidgetFills.SetFaceSprite(m_FaceRawImage, AssetBundleManager.Inst.GetFaceSprite(faceImage));
        // The rank is an offset into the sprite enum: 0 gives the default frame and background, 2
        // the entries two places on. The enum's order must follow the ranks.
        DrawFrame(evo, SpriteType.Core_Rank_Frame_Default + rank, SpriteType.Core_Rank_BG_Default + rank);
    }

    private void DrawFrame(int evo, SpriteType frame, SpriteType background)
    {
        m_EvoStarItem.SetEvo(evo);
        (m_RankFrameImage.Sprite, m_RankBackgroundImage.Sprite) = (Emblems.Of(frame), Emblems.Of(background));
    }

    /// <summary>
    /// The ban mark and the fading are separate, and both are set on each call, so a tile used
    /// again loses its earlier state.
    /// </summary>
    private void DrawRefusal(bool isMarked, bool isFaded)
    {
        m_DisableImage.SetActive(isMarked);
        m_CanvasGroup.Alpha = isFaded ? m_DisableAlphaValue : 1;
        SetGrayScale(isFaded);
    }

    /// <summary>
    /// For enchanting, the target is the base core. Without it in the store there is no rule, and
    /// so no rate to show.
    /// </summary>
    private _Datatable.CoreEnchant? FindEnchantRule(OgrinCoreData material) =>
        Store.GetCoreData(m_IdTarget) is { } baseCore ? Tables.findCoreEnchant(baseCore, material) : null;

    private void DrawEnchantRate(_Datatable.CoreEnchant? rule)
    {
        // A rate of 0 hides the tag just as a missing rule does.
        m_EnchantRateObject.SetActive(rule is { SuccessRate: not 0 });
        if (rule is not null)
            m_EnchantRateText.Text = Tables.GetCoreEnchantSuccessRateStr(rule);
    }
}
