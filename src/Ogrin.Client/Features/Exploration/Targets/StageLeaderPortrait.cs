using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The leader of a stage on a tile of the stage's grade, with its level, and a crown if it is a boss.</summary>
public sealed class StageLeaderPortrait : Component
{
    public static readonly Template<StageLeaderPortrait> Template = Item<StageLeaderPortrait>(p => Stack(
        Tile(
            p.m_BackgroundImage = Picture().Fill(),
            p.m_FaceImage = Picture().Fill(TileRim),
            p.m_QuestionIcon = Glyph("help", 56).Tint(Palette.Quiet).At(Alignment.Center).Hidden(),
            TileShade(44),
            p.m_FrameImage = Picture().Fill(),
            p.m_HeaderIconImage = Glyph("crown", 44).Tint(Palette.PaleGold).At(Alignment.Top, -24)).Fill(),
        p.m_LevelText = TileText().Dock(Alignment.Bottom, Space.Small)).Size(IconSize.Huge));

    private const int LevelNumberSize = 35;

    private VXImage m_BackgroundImage = null!;
    private VXImage m_FaceImage = null!;
    private VXImage m_FrameImage = null!;
    private VXImage m_HeaderIconImage = null!;
    private VXImage m_QuestionIcon = null!;
    private VXText m_LevelText = null!;

    public static Sprite? FaceOf(int idStage) => AssetBundleManager.Inst.GetFaceSprite(Tables.GetStageEnemyFaceImage(idStage));

    /// <summary>Draws a target. False, and nothing drawn, for a stage that the tables do not have.</summary>
    public bool SetTarget(int idSearch, int idStage)
    {
        if (!Tables.dtStageData.TryGetValue(idStage, out var stage))
        {
            Debug.LogError(QF.Util.LogFormat("Not found Stage Data", idStage));
            return false;
        }

        SetStage(idSearch, stage, isBoss: stage.Type == (int)EP_CATEGORY.STAGE_BOSS);
        return true;
    }

    public void SetStage(int idSearch, _Datatable.StageData stage, bool isBoss)
    {
        m_FaceImage.Sprite = FaceOf(stage.StageID);
        m_FrameImage.Sprite = Emblems.Of(SpriteType.RankFrame_Default + stage.Grade);
        m_BackgroundImage.Sprite = Emblems.Of(SpriteType.RankBackground_Default + stage.Grade);
        m_HeaderIconImage.SetActive(isBoss);
        WidgetFills.SetCommonLevel(m_LevelText, stage.EnemyLevel(Tables.GetAreaDifficulty(idSearch)), LevelNumberSize);
    }

    /// <summary>Greys a leader that is unbeaten, and leaves only the shadow of one that has never been met.</summary>
    public void SetAcquaintance(bool isMet, bool isBeaten)
    {
        m_FaceImage.Color = isMet ? Color.White : GlobalDataStore.Inst.GetGameColor(ColorType.ThumbAlpha);
        m_FaceImage.SetGrayScale(!isBeaten);
        m_BackgroundImage.SetGrayScale(!isBeaten);
        m_QuestionIcon.SetActive(!isMet);
        if (!isMet)
            m_LevelText.Text = "";
    }
}
