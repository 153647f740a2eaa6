/*
 * Shows many kinds of content on one tile by switching on just the image layers that each needs. A
 * setter that fills the tile with content starts with Reset, directly or through SetItem, and then
 * shows its picture, frame and count. Adjustments such as SetGrayScale, SetUseTooltip,
 * SetMyItemData, SetCountWarning and SetSystemResourceBackground must therefore follow the
 * filling, or Reset undoes them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>An icon with a frame and a count: items, resources, inscriptions, ogrins, mails and plain sprites.</summary>
public sealed partial class RewardDefaultItem : RewardItem
{
    private const int OgrinRankFrame = 7;

    private VXRawImage m_BackgroundRawImage = null!;
    private VXImage m_PlateImage = null!;
    private VXRawImage m_ItemIconImage = null!;
    private VXRawImage m_ItemFullIconImage = null!;
    private VXImage m_ItemFrameImage = null!;
    private VXText m_ItemCountText = null!;
    private Graphic m_TouchArea = null!;
    private VXGrayScaleGroup m_GraySacleGroup = null!;
    private GameObject m_RankEffectObject = null!;
    private VXImage m_RankGlow = null!;
    private VXImage m_RankRays = null!;
    /// <summary>
    /// The count's colour as laid out, read once in OnCreated and put back by Reset, so that a
    /// warning colour lasts for one filling.
    /// </summary>
    private Color m_OriginalCountTextColor;
    /// <summary>
    /// Decides which tooltip opens. Reset makes it true, so false has to be set anew after each
    /// filling.
    /// </summary>
    private bool m_IsMyItem;

    protected override TooltipType Tooltip => m_IsMyItem ? TooltipType.Item : TooltipType.TargetItem;

    protected override VXText? Count => m_ItemCountText;

    private static Datatable Tables => Datatable.Inst;

    public void SetItem(int idItem, int count, string? countFormat = null)
    {
        Reset(idItem);
        // A sprite type known for the item wins over the picture named in the tables. Without one,
        // GetItemIsFrame decides between the icon layer with the wide inset and the nearly
        // full-size one.
        if (RewardKinds.GetIconSpriteType(idItem) is not SpriteType.None and var sprite)
            ShowSprite(m_ItemIconImage, sprite);
        else
            ShowPicture(Tables.GetItemIsFrame(idItem) ? m_ItemIconImage : m_ItemFullIconImage, Tables.GetItemIcon(idItem));
        ShowItemFrame(idItem);
        m_ItemCountText.Text = FormatCount(count, countFormat);
    }

    /// <summary>A currency is drawn as a heap that grows with the amount.</summary>
    public void SetItemForEPCard(int idItem, int count)
    {
        Reset(idItem);
        // Unlike in SetItem, the amount takes part in choosing the sprite, and the fallback
        // picture goes to the inset layer in either case.
        if (RewardKinds.GetCurrencyCardSpriteType(idItem, count) is not SpriteType.None and var sprite)
            ShowSprite(m_ItemIconImage, sprite);
        else
            ShowPicture(m_ItemIconImage, Tables.GetItemIcon(idItem));
        ShowItemFrame(idItem);
        m_ItemCountText.Text = FormatCount(count);
    }

    public void SetInscription(int idInscriptionData)
    {
        Reset();
        // For an id that the table lacks, the name is null and ShowPicture does nothing, so the
        // frame stands alone.
        ShowPicture(m_ItemIconImage, Tables.dtInscriptionData.GetValueOrDefault(idInscriptionData)?.ImageRes);
        ShowFrame(SpriteType.IconFrame_Inscription);
    }

    public void SetSprite(SpriteType spriteType, int rankFrame, int count)
    {
        Reset();
        ShowSprite(m_ItemIconImage, spriteType);
        // A rank of 0 or less means a bare sprite, with neither frame nor plate.
        if (rankFrame > 0)
            ShowRankFrame(rankFrame);
        m_ItemCountText.Text = FormatCount(count);
    }

    public void SetRandomItem(string? iconName)
    {
        Reset();
        ShowPicture(m_ItemIconImage, iconName);
    }

    public void SetPost(string idPost)
    {
        Reset();
        // Reset has already run, so a mail that is not found leaves the tile empty instead of
        // showing the last content.
        if (!AccountDataStore.s_Instance.posts.TryGetValue(idPost, out var post))
            return;

        ShowPicture(m_ItemIconImage, Tables.GetItemIcon(post.idItem));
        ShowItemFrame(post.idItem);
        m_ItemCountText.Text = FormatCount(post.value);
    }

    public void SetOgrin(int idOgrin)
    {
        Reset();
        ShowRankFrame(OgrinRankFrame);
        // The face is reached in steps, from ogrin to character to sprite. The frame is drawn
        // beforehand and does not depend on them, so it stays when a step fails.
        if (Tables.dtOgrinData.TryGetValue(idOgrin, out var ogrin) && Tables.dtCharData.TryGetValue(ogrin.CharID, out var character)
            && AssetBundleManager.Inst.GetFaceSprite(character.FaceImage) is { } face)
        {
            m_ItemIconImage.Show(face, isFace: true);
        }
    }

    public void SetItemForGrayMask(int idItem, int count)
    {
        SetItem(idItem, count);
        // Greys the two icon layers alone, so the frame and count keep their colours; SetGrayScale
        // acts on the whole group instead.
        GreyIcon(count == 0);
    }

    /// <summary>Shows "have / required", and answers whether the player has enough.</summary>
    public bool SetItemHaveCount(int idItem, int requiredCount)
    {
        // Id 0 means that nothing is asked for: the tile hides and the answer is true. Any other
        // id switches the tile on again.
        GameObject.SetActive(idItem != 0);
        if (idItem == 0)
            return true;

        var (have, text, isEnough) = HaveCount(idItem, requiredCount);
        // The filling comes first because it writes a plain count, which the text below replaces.
        // With 3 held of 5 needed, the icon is not greyed, the text uses the LACK format with 3
        // and 5, and the answer is false. With 0 held the icon is grey too.
        SetItemForGrayMask(idItem, have);
        m_ItemCountText.Text = text;
        return isEnough;
    }

    /// <summary>How many of an item the player holds; that as "have / required", marked when short; and whether it is enough.</summary>
    public static (int Have, string Text, bool IsEnough) HaveCount(int idItem, int requiredCount)
    {
        var have = AccountDataStore.s_Instance.GetItemCount(idItem);
        var isEnough = have >= requiredCount;
        return (have, Numbers.Format(isEnough ? StringFormat.COMMON_CURRENT_MAX : StringFormat.COMMON_CURRENT_MAX_LACK, have, requiredCount), isEnough);
    }

    /// <summary>Shows a price, and answers whether the player can pay it.</summary>
    public bool SetItemRequiredCount(int idItem, int requiredCount)
    {
        GameObject.SetActive(idItem != 0);
        if (idItem == 0)
            return true;

        SetItem(idItem, requiredCount);
        var isAffordable = AccountDataStore.s_Instance.CheckEnoughCostType(idItem, requiredCount, enoughPopup: false);
        // Comes after SetItem, whose Reset would put the plain colour back.
        if (!isAffordable)
            m_ItemCountText.ApplyColor(ColorType.Warning);
        return isAffordable;
    }

    /// <summary>A count at the holding limit is drawn in the warning colour; the next filling draws it plain again.</summary>
    public void SetCountWarning(bool isWarning)
    {
        if (isWarning)
            m_ItemCountText.ApplyColor(ColorType.Warning);
    }

    public void SetSystemResourceBackground() => ShowSprite(m_BackgroundRawImage, SpriteType.IconFrame_BackgroundRank_0);

    /// <summary>The frame of an empty equipment slot.</summary>
    public void SetUnEquipedItem()
    {
        ShowFrame(SpriteType.IconFrame_0);
        m_ItemFrameImage.SetGrayScale(false);
    }

    public void SetUseTooltip(bool isUseTooltip) => m_TouchArea.TakesPointer = isUseTooltip;

    public void SetMyItemData(bool isMyItem) => m_IsMyItem = isMyItem;

    public override void SetGrayScale(bool isGrayScale)
    {
        m_GraySacleGroup.SetActive(isGrayScale);
        m_GraySacleGroup.UpdateActive();
    }

    public override void ShowRankEffect(bool isShow)
    {
        // Tier 0 means no effect. It results from a request to hide, and from content without an
        // item id, such as an inscription or a plain sprite. TierColors.Bright is called with 0 as
        // well, so it must accept that.
        var tier = isShow && idItem != 0 ? Tables.GetItemTier(idItem) : 0;
        m_RankEffectObject.SetActive(tier > 0);
        m_RankGlow.Color = m_RankRays.Color = TierColors.Bright(tier);
    }

    protected override void OnCreated() => m_OriginalCountTextColor = m_ItemCountText.Color;

    /// <summary>
    /// Without a sprite the layer is left as it was, which after Reset means hidden.
    /// </summary>
    private static void ShowSprite(VXRawImage image, SpriteType type)
    {
        if (SpriteSet.Common.GetSprite(type) is { } sprite)
            image.Show(sprite);
    }

    private static void ShowPicture(VXRawImage image, string? fileName)
    {
        if (!string.IsNullOrEmpty(fileName))
            image.Show(fileName);
    }

    /// <summary>
    /// Content that is no item keeps the default id 0, which ShowRankEffect relies on.
    /// </summary>
    private void Reset(int idShownItem = 0)
    {
        foreach (var part in (ReadOnlySpan<Graphic>)[m_BackgroundRawImage, m_PlateImage, m_ItemIconImage, m_ItemFullIconImage, m_ItemFrameImage])
            part.SetActive(false);
        SetGrayScale(false);
        SetUseTooltip(true);
        (m_ItemCountText.Text, m_ItemCountText.Color) = ("", m_OriginalCountTextColor);
        (m_IsMyItem, idItem) = (true, idShownItem);
    }

    private void GreyIcon(bool isGrey)
    {
        m_ItemIconImage.SetGrayScale(isGrey);
        m_ItemFullIconImage.SetGrayScale(isGrey);
    }

    private void ShowItemFrame(int idFramedItem)
    {
        if (Tables.IsShowItemFrame(idFramedItem))
            ShowRankFrame(Tables.GetItemTier(idFramedItem));
    }

    private void ShowRankFrame(int rank)
    {
        // The rank is an offset into two enums, so both must list their ranks consecutively: rank
        // 3 takes IconFrame_0 + 3 and RankBackground_Default + 3.
        ShowFrame(SpriteType.IconFrame_0 + rank);
        m_PlateImage.SetActive(true);
        m_PlateImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.RankBackground_Default + rank);
    }

    private void ShowFrame(SpriteType frame)
    {
        m_ItemFrameImage.SetActive(true);
        m_ItemFrameImage.Sprite = SpriteSet.Common.GetSprite(frame);
    }
}
