/*
 * Gives the stop on the road a boss portrait in place of a medal. Status, stars and rewards stay
 * with the base class; this one supplies the two tiles and fills both with the same face.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The last stop on the road of targets, which shows its boss: as a shadow until the road gets there.</summary>
public sealed class TargetProgressBossSlotItem : TargetProgressSlotItem
{
    /// <summary>
    /// The current look is an empty area because the base shows the cleared look for the current
    /// stop too, so the boss's face is already uncovered there.
    /// </summary>
    public static readonly Template<TargetProgressBossSlotItem> BossTemplate = Item<TargetProgressBossSlotItem>(p => p.Stop(
        notClear: FaceTile(SpriteType.RankBackground_Default, p.m_ShadowFaceImage = Picture().Tint(Palette.Night)),
        clear: FaceTile(SpriteType.RankBackground_5, p.m_FaceImage = Picture()),
        current: Area()));

    private VXImage m_ShadowFaceImage = null!;
    private VXImage m_FaceImage = null!;

    protected override void SetStage(int idSearch, int idStage, string description, float scale)
    {
        // The description passed in is replaced by the boss text, so a boss stop shows no stage or
        // floor number.
        base.SetStage(idSearch, idStage, Tables.GetUIText(UITextEnum.COMMON_BOSS), scale);
        m_FaceImage.Sprite = m_ShadowFaceImage.Sprite = StageLeaderPortrait.FaceOf(idStage);
    }

    private static RectTransform FaceTile(SpriteType background, VXImage face) =>
        Tile(Picture(background).Fill(), face.Fill(TileRim), Picture(SpriteType.RankFrame_5).Fill()).Size(MedalSize);
}
