/*
 * Holds the data filling and the input that character cards share, whatever their layout. SetData
 * is the common entry: it resets the card, then sets face, rank, level and touch. A layout may
 * leave out the nullable widgets, which are then skipped, but it must create m_RankFrameImage. A
 * tap raises onSelectAction; a long press calls onLongClick or opens the tooltip that the
 * GetCharType and GetID overrides choose.
 */
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The card of a hero, a unit or a tower: a face in the frame of its rank. Holding it shows the character's tooltip.</summary>
public partial class CharListItem : VXScrollRectItem
{
    protected const int LevelNumberSize = 35;

    /// <summary>Replaces the tooltip of a long press.</summary>
    public Action<CharListItem>? onLongClick;

    /// <summary>
    /// The face and the rank background can each be drawn by either of two widget types. Where both
    /// are set, the VXImage is the one used.
    /// </summary>
    protected VXImage? m_FaceImage;
    protected VXRawImage? m_FaceRawImage;
    protected VXImage? m_RankBackgroundImage;
    protected VXRawImage? m_RankBackgroundRawImage;
    protected VXImage m_RankFrameImage = null!;
    protected VXText? m_LevelText;
    protected GameObject? m_SelectedFrameObj;
    protected VXButton? m_TouchBtn;

    public event Action<CharListItem>? onSelectAction;

    public Graphic? m_FaceGraphic => (Graphic?)m_FaceImage ?? m_FaceRawImage;

    public Graphic? m_RankBackgroundGraphic => (Graphic?)m_RankBackgroundImage ?? m_RankBackgroundRawImage;

    /// <summary>
    /// The frame's active flag is the only record of selection, so a card without a frame is never
    /// selected.
    /// </summary>
    public bool IsSelected => m_SelectedFrameObj is { ActiveSelf: true };

    public virtual void SetGrayScale(bool isActive)
    {
        m_RankFrameImage.SetGrayScale(isActive);
        m_FaceGraphic?.SetGrayScale(isActive);
    }

    public virtual void UpdateData()
    {
    }

    public virtual int GetID() => 0;

    public virtual CHARACTER_TYPE GetCharType() => CHARACTER_TYPE.ENDINDEX;

    /// <summary>Whether a list may choose this card by itself.</summary>
    public virtual bool IsAutoTouch() => true;

    public virtual void Release() => Selected(false);

    public virtual void ResetControl()
    {
    }

    public void SetData(string? faceImage, int level, int rankFrame, bool isLocked, bool isEnableTouch)
    {
        // Comes first so that what an override clears cannot wipe the values written below.
        ResetControl();
        var face = AssetBundleManager.Inst.GetFaceSprite(faceImage);
        if (m_FaceImage is not null)
            m_FaceImage.Sprite = face;
        else if (m_FaceRawImage is not null)
            WidgetFills.SetFaceSprite(m_FaceRawImage, face);

        SetRankBackgroundImage(rankFrame);
        // A level below 1 or a locked card blanks the text, so a reused card does not keep an
        // earlier level.
        if (level >= 1 && !isLocked)
            SetLevel(level);
        else
            m_LevelText?.Text = "";
        m_TouchBtn?.Enabled = isEnableTouch;
    }

    public void SetRankBackgroundImage(int rankFrame)
    {
        // Backgrounds and frames must each follow their default sprite in SpriteType in rank
        // order; rankFrame 0 gives the default itself.
        var background = Emblems.Of(SpriteType.RankBackground_Default + rankFrame);
        if (m_RankBackgroundImage is not null)
            m_RankBackgroundImage.Sprite = background;
        else if (m_RankBackgroundRawImage is not null)
            WidgetFills.SetSprite(m_RankBackgroundRawImage, background);
        m_RankFrameImage.Sprite = Emblems.Of(SpriteType.RankFrame_Default + rankFrame);
    }

    public void SetLevel(int level)
    {
        if (m_LevelText is not null)
            WidgetFills.SetCommonLevel(m_LevelText, level, LevelNumberSize);
    }

    public void SetButtonMarker(int marker, params int[]? addMarkers) => m_TouchBtn?.SetMarker(marker, addMarkers);

    public void Selected(bool val) => m_SelectedFrameObj?.SetActive(val);

    public void OnClickBtn_Touch() => onSelectAction?.Invoke(this);

    public void OnLongDownItem()
    {
        if (onLongClick is not null)
            onLongClick(this);
        else
            TooltipManager.Inst.ShowTooltip(GetTooltipType(), m_RankFrameImage.RectTransform, GetID());
    }

    /// <summary>
    /// Also runs after a press that onLongClick handled, when this card opened no tooltip.
    /// </summary>
    public void OnLongUpItem() => TooltipManager.Inst?.HideTooltip(GetTooltipType());

    public TooltipType GetTooltipType() => GetCharType() switch
    {
        CHARACTER_TYPE.HERO => TooltipType.Hero,
        CHARACTER_TYPE.OGRIN => TooltipType.Ogrin,
        CHARACTER_TYPE.TOWER => TooltipType.Tower,
        _ => TooltipType.Max,
    };
}
