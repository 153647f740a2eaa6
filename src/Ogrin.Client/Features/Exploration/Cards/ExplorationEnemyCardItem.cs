/*
 * Draws one encounter by its kind. SetData resets what an earlier record may have changed, then
 * takes the first branch that fits: a stage, a gathering place, a base, a hero battle or a race
 * battle. The last three share DrawContest for frame, background and header. A record that fits
 * none keeps the base class's drawing, with the portrait hidden.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The encounter that the player is preparing for, as the formation screen shows it.</summary>
public sealed class ExplorationEnemyCardItem : ExplorationFoeCardItem
{
    public static readonly Template<ExplorationEnemyCardItem> Template = Item<ExplorationEnemyCardItem>(p => Face(p,
    [
        .. p.Layers(isMarkable: false),
        p.m_levelText = Legend().At(Alignment.Center),
        Foot(Row(p.m_titleText = Legend().Plain(), p.Stars()).Gap(0).Centered()),
    ]));

    private const int TitleFontSize = 28;
    private const int NicknameFontSize = 24;

    /// <summary>The height that the level's place is measured from.</summary>
    private const float LevelLine = -52;

    /// <summary>
    /// The title's size and colour are set on every call because a hero battle shrinks the title to
    /// 24, which a card given another record would otherwise keep.
    /// </summary>
    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        m_faceImage.SetActive(false);
        (m_titleText.FontSize, m_titleText.Color) = (TitleFontSize, Color.White);

        if (IsStage)
        {
            DrawStage();
            PlaceLevel(-20);
        }
        else if (epData.isGather)
        {
            DrawGrade();
        }
        else if (epData.category is EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE)
        {
            DrawBase();
        }
        else if (epData.category == EP_CATEGORY.PVP_HERO_BATTLE)
        {
            DrawContest(SpriteType.CardBackground_PVP, SpriteType.IconCard_Header_PVP);
            (m_titleText.FontSize, m_titleText.Text) = (NicknameFontSize, epData.nickname);
        }
        else if (epData.category == EP_CATEGORY.RACE_BATTLE)
        {
            // Both sprites are found by counting on from the first of their run, so a value of 2
            // takes the background two after Race0; the enum's order must match the record's
            // numbers.
            DrawContest(SpriteType.CardBackground_Race0 + epData.value, SpriteType.IconRace_0 + epData.selectRace);
        }
    }

    private void DrawBase()
    {
        // Without a raid or its main plant it logs and stops, leaving the base class's drawing and
        // the portrait off.
        if (epData.baseRaid is not { mainPlant: not null } raid)
        {
            Debug.LogError("Not Found Base Raid Data");
            return;
        }

        DrawContest(SpriteType.CardBackground_Base, SpriteType.IconCard_Header_PVP);
        m_faceImage.SetActive(true);
        // A base with no defender gets a fixed picture, and its level text is then neither moved
        // nor filled.
        m_faceImage.Sprite = raid.mainOgrin is null ? SpriteOf(SpriteType.FaceCard_BaseRaid_NoOgrin) : FaceOf(raid.mainOgrin.faceImage);
        if (raid.mainOgrin is { } defender)
        {
            PlaceLevel(20);
            WidgetFills.SetCommonLevel(m_levelText, defender.level, LevelFontSize);
        }
    }

    private void DrawContest(SpriteType background, SpriteType header)
    {
        m_frameImage.Sprite = SpriteOf(SpriteType.RankFrame_7);
        m_backgroundImage.Sprite = SpriteOf(background);
        DrawHeader(header);
    }

    /// <summary>
    /// Measured from the fixed line and not from the present height, so repeated calls do not
    /// drift: -20 puts the level at -72 and 20 at -32, with X kept.
    /// </summary>
    private void PlaceLevel(float height) =>
        m_levelText.RectTransform.AnchoredPosition = m_levelText.RectTransform.AnchoredPosition with { Y = LevelLine + height };
}
