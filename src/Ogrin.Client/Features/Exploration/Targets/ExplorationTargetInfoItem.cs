/*
 * Chooses which target the corner of the board shows for a search id and fills its widgets.
 * SetData stores the search and dungeon ids, which the click handler reads later, and UpdateData
 * picks the target. Whichever case applies, the drawing ends in SetStageData; a fever target adds
 * its rim and, in one state, its countdown.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The corner of the board that shows whom to beat next.</summary>
public sealed partial class ExplorationTargetInfoItem : Component
{
    private VXText m_AreaNameText = null!;
    private VXImage m_FaceImage = null!;
    private VXImage m_BackgroundImage = null!;
    private VXImage m_RankFrameImage = null!;
    private GameObject m_TargetCheckIcon = null!;
    private VXText m_TargetTypeText = null!;
    private VXText m_TargetLevelText = null!;
    private GameObject m_FeverTimeObject = null!;
    private TimeTextLinker m_FeverRemainTimeText = null!;
    private GameObject m_FeverBackObject = null!;
    private VXEffectGenerator m_FeverReadyEffect = null!;
    private VXEffectGenerator m_FeverEffect = null!;
    private int m_IDSearch;
    private int m_IDDungeon;

    public void SetData(int idSearch)
    {
        (m_IDSearch, m_IDDungeon) = (idSearch, Tables.GetIDDungeon(idSearch));
        UpdateData(m_IDSearch, m_IDDungeon);
    }

    public void OnClickTargetInfoButton()
    {
        // A dungeon id below 1 means an ordinary area. Such an area opens the detail popup if it
        // is cleared or hard; an uncleared normal area and a dungeon open the road map, with full
        // input.
        if (m_IDDungeon < 1 && (Store.IsExistAreaClearFlag(m_IDSearch) || Tables.IsHardArea(m_IDSearch)))
            GlobalPopupManager.Inst.ShowPopup(TargetDetailInfoPopup.Template, new TargetDetailInfoPopup.Args(m_IDSearch));
        else
            GlobalPopupManager.Inst.ShowPopup(TargetInfoAreaPopup.Template, new TargetInfoAreaPopup.Args(isEffectPopup: false));
    }

    private static void SetPlaying(VXEffectGenerator effect, bool isPlaying)
    {
        if (isPlaying)
            effect.Play();
        else
            effect.Stop();
    }

    private void UpdateData(int idSearch, int idDungeon)
    {
        // An ordinary area is named by its number, a dungeon by its floor.
        m_AreaNameText.Text = idDungeon < 1 ? Tables.GetAreaNumberName(idSearch, Tables.IsHardArea(idSearch)) : Store.GetDungeonFloorName(idSearch);
        m_AreaNameText.Color = Tables.GetAreaColor(idSearch);

        var feverState = Store.GetFeverState(idSearch);
        SetPlaying(m_FeverReadyEffect, feverState == FeverState.Ready);
        SetPlaying(m_FeverEffect, feverState == FeverState.Active);

        // Only SetFeverTarget switches these two on, so they are switched off first; otherwise
        // they would stay on from the target shown before.
        m_FeverBackObject.SetActive(false);
        m_FeverTimeObject.SetActive(false);
        // The order decides: a fever target goes before all others, even in a dungeon. Next come
        // the dungeon's current target and the stage of the main quest. An area that is none of
        // these shows its boss as beaten and the area as all clear.
        if (Store.GetFeverData(idSearch) is { target: not 0 } fever)
            SetFeverTarget(idSearch, fever.target, fever.targetClear != 0);
        else if (idDungeon >= 1)
            SetDungeonTarget(idSearch);
        else if (idSearch == Store.GetMainQuestSearchID())
            SetStageData(idSearch, Store.GetMainQuestStageID(), isFeverTarget: false, isClearTarget: false, isAllClear: false);
        else
            SetStageData(idSearch, Tables.GetAreaBossStage(idSearch), isFeverTarget: false, isClearTarget: true, isAllClear: true);
    }

    private void SetFeverTarget(int idSearch, int idStage, bool isClear)
    {
        SetStageData(idSearch, idStage, isFeverTarget: true, isClear, isAllClear: false);
        m_FeverBackObject.SetActive(true);
        // The rim marks every fever target, but the time left is shown only while the fever state
        // is Normal.
        if (Store.GetFeverState(idSearch) != FeverState.Normal)
            return;

        m_FeverTimeObject.SetActive(true);
        m_FeverRemainTimeText.SetServerEndTime(Store.GetFeverTargetLeftTime(idSearch));
    }

    private void SetDungeonTarget(int idSearch)
    {
        var area = Store.GetAreaData(idSearch);
        // All clear needs both a beaten target and the boss floor. A beaten target on another
        // floor is marked as cleared but still shows its level.
        SetStageData(idSearch, area.curTarget, isFeverTarget: false, area.isClearTarget, isAllClear: area is { isClearTarget: true, isBossFloor: true });
    }

    private void SetStageData(int idSearch, int idStage, bool isFeverTarget, bool isClearTarget, bool isAllClear)
    {
        var grade = Tables.GetStageGrade(idStage);
        m_FaceImage.Sprite = StageLeaderPortrait.FaceOf(idStage);
        m_FaceImage.SetGrayScale(isClearTarget);
        // Grades count from 1 here: grade 3 gives Rank1 + 2 for the frame, while the background
        // below takes RankBackground_Default + 3 without the step back.
        m_RankFrameImage.ApplyColorType(ColorType.Rank1 + (grade - 1));
        m_BackgroundImage.Sprite = Emblems.Of(SpriteType.RankBackground_Default + grade);
        m_TargetCheckIcon.SetActive(isClearTarget);

        // The level depends on the stage and on the area's difficulty. The text is emptied for an
        // all-clear area, so that no level stays from an earlier target.
        if (isAllClear)
            m_TargetLevelText.Text = "";
        else
            WidgetFills.SetCommonLevel(m_TargetLevelText, Tables.GetStageEnemyLevel(idStage, Tables.GetAreaDifficulty(idSearch)));

        var kind = Tables.GetUIText(
            isAllClear ? UITextEnum.LOBBY_MAIN_TARGET_ALL_CLEAR_PREFIX
            : isFeverTarget ? UITextEnum.LOBBY_MAIN_RAINBOW_TARGET
            : UITextEnum.LOBBY_MAIN_TARGET);
        // The clear format wraps whichever kind was chosen, so a beaten fever target still reads
        // as a fever target.
        m_TargetTypeText.Text = isClearTarget ? Tables.GetUIText(UITextEnum.LOBBY_MAIN_TARGET_CLEAR_FORMAT, kind) : kind;
    }
}
