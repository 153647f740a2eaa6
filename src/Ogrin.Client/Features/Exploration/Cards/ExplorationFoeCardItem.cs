/*
 * Shares the picture layers, stars and stage drawing between cards that show an enemy. A derived
 * template builds its face with Layers and Stars, which fill the fields used here, and sets the
 * title and level texts itself. SetData blanks the optional parts, after which the derived card
 * calls DrawStage to show those that the record needs.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the cards that show an enemy have in common: its face on the colours of its grade, its level and the stars won from it.</summary>
public abstract class ExplorationFoeCardItem : ExplorationCardItem
{
    protected VXImage m_faceImage = null!;
    protected VXImage m_frameImage = null!;
    protected VXImage m_backgroundImage = null!;
    protected VXImage m_headerIconImage = null!;
    protected VXText m_titleText = null!;
    protected VXText m_levelText = null!;
    protected VXImage[] m_StarImageList = [];

    /// <summary>
    /// Reads the record kept on the card, so it is meaningful only once base.SetData has run.
    /// </summary>
    protected bool IsStage => epData.category
        is EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        // Crest, texts and stars start out hidden or empty because DrawStage only turns on what
        // applies, and a refilled card would otherwise keep marks of its last enemy.
        m_headerIconImage.SetActive(false);
        m_titleText.Text = m_levelText.Text = "";
        foreach (var star in m_StarImageList)
            star.SetActive(false);
    }

    /// <summary>
    /// Building the layers assigns the image fields as a side effect, and SetData needs them, so a
    /// derived template must include the result.
    /// </summary>
    protected Component[] Layers(bool isMarkable = true) =>
    [
        m_backgroundImage = Ground(), m_faceImage = Portrait(), Shade(), m_frameImage = Border(),
        m_headerIconImage = Crest(isMarkable: isMarkable),
    ];

    /// <summary>
    /// The array filled here fixes the number of stars at three, and DrawStage compares each index
    /// with the stars won.
    /// </summary>
    protected LineLayout Stars() => Row(m_StarImageList = Repeat(3, _ => Icon(28))).Gap(0).Hug();

    protected void DrawGrade()
    {
        m_faceImage.SetActive(true);
        m_faceImage.Sprite = FaceOf(epData.faceImage);
        m_frameImage.Sprite = SpriteOf(SpriteType.RankFrame_Default, epData.grade);
        m_backgroundImage.Sprite = SpriteOf(SpriteType.RankBackground_Default, epData.grade);
    }

    protected void DrawHeader(SpriteType sprite)
    {
        m_headerIconImage.SetActive(true);
        m_headerIconImage.Sprite = SpriteOf(sprite);
    }

    protected void DrawStage()
    {
        DrawGrade();
        // An enemy that is no boss gets no header, so the crest stays hidden as SetData left it.
        if (epData.isBoss)
            DrawHeader(epData.isExtraBoss ? SpriteType.IconCard_Header_Extra_Boss : SpriteType.IconCard_Header_Boss_01);
        WidgetFills.SetCommonLevel(m_levelText, epData.enemyLevel, LevelFontSize);

        var stars = epData.stageStar;
        // A negative count marks a stage as new and zero marks it as failed. Both show a word in
        // place of the stars.
        if (stars < 1)
        {
            m_titleText.Text = Datatable.Inst.GetUIText(stars < 0 ? UITextEnum.LOBBY_MAIN_EP_NEW : UITextEnum.LOBBY_MAIN_EP_FAILED);
            m_titleText.SetColorType(stars < 0 ? ColorType.New : ColorType.Warning);
            return;
        }

        // All three stars are shown and only the first ones are lit: with 2 won, indexes 0 and 1
        // are lit and index 2 gets the disabled picture.
        foreach (var (index, star) in m_StarImageList.Index())
        {
            star.SetActive(true);
            star.Sprite = SpriteOf(index < stars ? SpriteType.Icon_FeverStar_Small : SpriteType.Icon_FeverStar_Disable);
        }
    }
}
