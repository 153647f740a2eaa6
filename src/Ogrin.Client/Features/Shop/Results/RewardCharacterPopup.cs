/*
 * Fills the stage for a won ogrin or hero and lets its stars land one by one. SetData looks up the
 * reward, hands title, model, name and grade to Present, and writes the stats from the calculator.
 * Present leaves the stars invisible until the animation event starts ShowStars.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Presents a hero or an ogrin that the player has just won: its model, name, stars and starting stats.</summary>
public sealed partial class RewardCharacterPopup : RewardStagePopup
{
    private const string ShowStarEvent = "Show_Star";
    private const string StatFormat = "{0}  <color=#ff7700>{1}</color>";
    private const int ShowEffectLimitEvo = 3;
    private const int LevelSize = 45;

    /// <summary>
    /// The order here is the order of the lines in the description: parent stats first, then child
    /// stats.
    /// </summary>
    private static readonly (STAT_TYPE Type, int ID)[] Stats =
    [
        .. new[] { PARENT_STAT.STR, PARENT_STAT.DEX, PARENT_STAT.INT, PARENT_STAT.VIT }.Select(stat => (STAT_TYPE.PARENT_STAT, (int)stat)),
        .. new[] { CHILD_STAT.MAX_HP, CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL }.Select(stat => (STAT_TYPE.CHILD_STAT, (int)stat)),
    ];

    private VXText m_TitleText = null!;
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private GameObject m_StarRow = null!;
    private VXImage[] m_StarTransforms = null!;
    private RectTransform[] m_EvoEffects = null!;

    public override void Hide(params object?[] values)
    {
        // The model view is released before the base class hides the popup.
        m_CharacterDetailViewItem.HideAndRelease();
        base.Hide(values);
    }

    protected override void SetData(OgrinRewardData reward)
    {
        var calculator = GameFormulas.GetStatCalculator();
        // The ID is read by type: for an ogrin it is a key of the data table, for anything else a
        // hero in the account.
        if (reward.type == RewardTypeName.Ogrin)
        {
            var ogrin = Datatable.Inst.dtOgrinData[reward.id];
            Present(UITextEnum.POPUP_REWARDRESULT_OGRIN, ogrin.CharID, Datatable.Inst.GetOgrinName(reward.id), grade: 0);
            calculator.SetNewOgrinData(reward.id);
        }
        else
        {
            var hero = AccountDataStore.s_Instance.GetHeroData(reward.id);
            Present(UITextEnum.POPUP_REWARDRESULT_HERO, hero.idCharData, hero.name, hero.initEvoGrade);
            calculator.SetNewHeroData(hero);
        }

        // Must follow SetNewOgrinData or SetNewHeroData and precede GetStatString, which reads the
        // calculated values.
        calculator.CalculateStat(false);
        m_DescText.Text = string.Join('\n', Stats.Select(stat => calculator.GetStatString(stat.Type, stat.ID, out _, StatFormat)));
    }

    protected override void OnAnimationEvent(string eventName)
    {
        if (eventName == ShowStarEvent)
            StartRoutine(ShowStars);
    }

    private void Present(UITextEnum title, int idCharData, string name, int grade)
    {
        m_TitleText.Text = Datatable.Inst.GetUIText(title);
        m_CharacterDetailViewItem.Show(idCharData, false);
        WidgetFills.SetCommonLevelName(m_NameText, level: 1, limitBreak: 0, name, LevelSize);
        // An ogrin's grade of 0 gives -3, which matches no index, so all effects are switched off.
        foreach (var (index, effect) in m_EvoEffects.Index())
            effect.SetActive(index == grade - ShowEffectLimitEvo);

        // The stars take their places unseen, so that the row does not shift as each one lands.
        m_StarRow.SetActive(grade > 0);
        // Grade 4 activates the stars 0 to 3 and switches off the other two. ShowStars later
        // relies on these active flags to know which stars to reveal.
        foreach (var (index, star) in m_StarTransforms.Index())
        {
            star.SetActive(index < grade);
            star.SetAlpha(0);
        }
    }

    private IEnumerator ShowStars()
    {
        foreach (var star in m_StarTransforms.Where(star => star.GameObject.ActiveSelf))
        {
            star.SetAlpha(1);
            star.Transform.DOVXPunchScaleXY(2, 2, 0.2f);
            // The next star starts after 0.1 seconds while the punch takes 0.2, so neighbouring
            // stars overlap in their motion.
            yield return Wait.Seconds(0.1f);
        }
    }
}
