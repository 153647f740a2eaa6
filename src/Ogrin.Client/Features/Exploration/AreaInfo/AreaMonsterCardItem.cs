/*
 * Shows a stage's leader over the stars that the player has won from it. AreaMonsterList makes one
 * card for each stage and hands it the search id, under which the store keeps the stars.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One stage in an area's list of monsters, with the stars won from it.</summary>
public sealed class AreaMonsterCardItem : VXScrollRectItem
{
    /// <summary>
    /// AreaMonsterList sizes the cells of its grid by this, so it has to suit the layout below.
    /// </summary>
    public const float Height = 212;

    public static readonly Template<AreaMonsterCardItem> Template = Item<AreaMonsterCardItem>(p =>
        Column(p.m_Portrait = Embed(StageLeaderPortrait.Template).Size(144), p.m_Stars = EarnedStars.Create(36))
            .Gap(4).Centered().On(Surface.Card).Pad(new Insets(Space.Small, Space.Medium, Space.Small, 4)));

    private StageLeaderPortrait m_Portrait = null!;
    private EarnedStars m_Stars = null!;

    public void SetData(int idSearch, _Datatable.StageData stageData)
    {
        // One number carries three states: below 0 the stage has not been met, 0 means met but not
        // beaten, and 1 or more means beaten.
        var stars = Store.GetStageStar(idSearch, stageData.StageID);
        m_Portrait.SetStage(idSearch, stageData, isBoss: stageData.CharType() == CHARACTER_TYPE.BOSS);
        m_Portrait.SetAcquaintance(isMet: stars >= 0, isBeaten: stars > 0);
        m_Stars.SetCount(stars);
    }
}
