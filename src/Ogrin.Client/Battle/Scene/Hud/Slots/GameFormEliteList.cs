/*
 * Drives one elite slot through its states: waiting to be placed, ready for the touch skill, and
 * with the fatal button out. The states are kept in the active flags of the picture's own objects,
 * which the methods read back: selectImageObj means waiting and skillOnImage means that the touch
 * skill can be used. Init supplies the index and callbacks, SetData the hero and skills, and the
 * HUD then reports counts, rates and buffs. ResetControls returns the battle controls to rest for
 * the next game.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>A slot of the HUD's bar. The portrait is the button of the touch skill, and the fatal skill's slides out from behind it.</summary>
public sealed partial class GameFormEliteList : GameFormSupportList
{
    /// <summary>
    /// With the two shifts the portrait's right edge stands at -13 + 70 = 57 and the fatal button's
    /// left edge at 135 - 52 = 83, so 26 stays free between them.
    /// </summary>
    private const float TouchSkillMoveX = -13;
    private const float FatalSkillMoveX = 135;
    private const float MoveDuration = 0.1f;
    private const float SelectedScale = 1.2f;
    private const float Punch = 0.2f;
    private const float WiggleDegrees = 3;
    private const float WiggleTime = 0.8f;

    private RectTransform touchSkillTransform = null!;
    private GameObject skillOnImage = null!;
    /// <summary>
    /// Active for as long as the hero waits to be placed. Taps, mode changes and the wobble depend
    /// on it, so hiding it for looks alone would change what the slot does.
    /// </summary>
    private GameObject selectImageObj = null!;
    private GameObject selectNotiObj = null!;
    /// <summary>
    /// The picture on selectImageObj. Selection changes only its alpha, as the object's active flag
    /// already means waiting.
    /// </summary>
    private VXImage selectButtonImage = null!;
    private VXImage chargeTimeImage = null!;
    private RectTransform chargeLineImageTr = null!;
    private VXImage reuseTimeImage = null!;
    private VXImage touchSkillCountImage = null!;
    private RectTransform fatalSkillTransform = null!;
    private VXRawImage fatalSkillImage = null!;
    private GameObject fatalSkillDisableObj = null!;
    private BuffIconRow buffIconItems = null!;
    private BuffIconRow debuffIconItems = null!;

    private Action<int>? onClickTouchAction;
    private Action<int>? onClickFatalAction;
    private Action<int>? onClickSelectAction;
    private int slotIndex;
    private int touchSkillCount;
    private _Datatable.ActiveSkill? m_FatalSkillData;
    private _Datatable.ActiveSkill? m_TouchSkillData;
    /// <summary>
    /// Zero when there is no skill or the hero has no level in it. The fatal button then stays away
    /// even with a full gauge.
    /// </summary>
    private int m_FatalSkillLevel;
    private int m_TouchSkillLevel;

    // The slides and the punch play many times a fight, so each slot keeps its own and plays it again.
    private ReplayedTween touchSkillSlide = null!;
    private ReplayedTween fatalSkillSlide = null!;
    private ReplayedTween countPunch = null!;
    /// <summary>
    /// Where the last mode change was heading. PutFatalSkillAway reads it at the end of a slide.
    /// </summary>
    private bool isFatalSkillOut;

    public enum Mode
    {
        Touch,
        Fatal,
    }

    public void Init(int slotIndex, Action<int> clickTouchAction, Action<int> clickFatalAction, Action<int> clickSelectAction) =>
        (this.slotIndex, onClickTouchAction, onClickFatalAction, onClickSelectAction) =
            (slotIndex, clickTouchAction, clickFatalAction, clickSelectAction);

    public void SetData(OgrinHeroData data, _Datatable.ActiveSkill? fatalSkill, _Datatable.ActiveSkill? touchSkill)
    {
        SetData(data);
        (m_FatalSkillData, m_FatalSkillLevel) = (fatalSkill, LevelOf(fatalSkill));
        (m_TouchSkillData, m_TouchSkillLevel) = (touchSkill, LevelOf(touchSkill));
        if (fatalSkill is not null)
            fatalSkillImage.AsyncLoadTexture(fatalSkill.Icon);

        int LevelOf(_Datatable.ActiveSkill? skill) => skill is null ? 0 : data.skill.GetValueOrDefault(skill.ID);
    }

    public void SetTouchSkillCount(int count, bool isAnim)
    {
        // Compared before the field is overwritten. A rise gets the longer punch, 0.5 against 0.2.
        var hasRisen = count > touchSkillCount;
        touchSkillCount = count;
        touchSkillCountImage.SetActive(count > 0);
        if (count > 0)
        {
            var sprites = isEnableTouch ? BattleShapes.LitPips : BattleShapes.DimPips;
            // A count of 1 takes the first sprite, and counts beyond the last sprite keep showing
            // that one.
            touchSkillCountImage.Sprite = sprites[Math.Min(count, sprites.Length) - 1];
            touchSkillCountImage.SetNativeSize();
        }
        else
        {
            // Zero puts the light out, but a rise does not light it here. That is left to
            // SetEnableTouch and SetActiveTouchSkillOn.
            SetActiveTouchSkillOn(false);
        }

        if (!isAnim)
            return;

        // Stopping a tween leaves the scale where it was, so it is put back to one before the
        // punch starts. This also ends a wobble, which runs on the same transform.
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        countPunch.Play(1, hasRisen ? 0.5f : 0.2f);
    }

    public override void SetEnableTouch(bool isEnable, bool isByReuseTime)
    {
        base.SetEnableTouch(isEnable, isByReuseTime);
        // Sets the same count again only to swap between lit and dim pips, which depend on
        // isEnableTouch. It therefore has to follow the base call.
        SetTouchSkillCount(touchSkillCount, false);
        // Being enabled is not enough: without a count the light stays off, and taps do not fire
        // the skill.
        SetActiveTouchSkillOn(isEnable && touchSkillCount > 0);
    }

    public void SetActiveTouchSkillOn(bool isEnable) => skillOnImage.SetActive(isEnable);

    public void ShowTouchSkillChargeTime(bool isShowTime, bool isShowLine)
    {
        chargeTimeImage.SetActive(isShowTime);
        chargeLineImageTr.SetActive(isShowLine);
    }

    /// <summary>The charge runs round a square, so the line at its head turns evenly.</summary>
    public void SetTouchSkillChargeTimeRate(float rate)
    {
        chargeTimeImage.FillAmount = rate;
        // At a rate of 0.25 the line stands at 270 degrees, a quarter turn clockwise from the top.
        chargeLineImageTr.LocalEulerAngles = new Vector3(0, 0, (1 - rate) * 360);
    }

    public void ShowTouchSkillReuseTime(bool isShow) => reuseTimeImage.SetActive(isShow);

    /// <summary>
    /// The mask shrinks as the rate grows: at 0 it covers the whole portrait, at 0.75 a quarter of
    /// it.
    /// </summary>
    public void SetTouchSkillReuseTimeRate(float rate) => reuseTimeImage.FillAmount = 1 - rate;

    public void SetEnableFatal(bool isEnable) => fatalSkillDisableObj.SetActive(!isEnable);

    /// <summary>Brings the fatal button out or puts it away, unless the hero is still waiting to be placed.</summary>
    public void CheckAndChangeMode(Mode mode)
    {
        if (selectImageObj.ActiveSelf)
            return;

        touchSkillTransform.DOKill();
        fatalSkillTransform.DOKill();
        // Set before the slides start, since their completion reads it.
        isFatalSkillOut = mode == Mode.Fatal && m_FatalSkillLevel > 0;
        if (mode == Mode.Touch)
        {
            touchSkillSlide.Play(0, MoveDuration);
            fatalSkillSlide.Play(0, MoveDuration);
        }
        else if (m_FatalSkillLevel > 0)
        {
            // Has to be active before it slides out, as it is hidden at rest. With level 0 neither
            // button moves.
            fatalSkillTransform.SetActive(true);
            touchSkillSlide.Play(TouchSkillMoveX, MoveDuration);
            fatalSkillSlide.Play(FatalSkillMoveX, MoveDuration);
        }
    }

    public void SetSelectable(bool isSelectable, bool isAnimation)
    {
        if (isSelectable)
        {
            // Turned on first, because SetSelected shows the hand, and SetSelectAnimation does its
            // work, only while this is active.
            selectImageObj.SetActive(true);
            SetSelected(false);
        }

        // Comes before the object is hidden below. For a slot just placed this stops the wobble
        // and straightens the slot, which would be skipped once the waiting mark was gone.
        SetSelectAnimation(isAnimation);
        selectImageObj.SetActive(isSelectable);
        selectNotiObj.SetActive(isSelectable);
    }

    public void SetSelected(bool isSelected)
    {
        selectButtonImage.Color = Color.White.WithAlpha(isSelected ? 1 : 0);
        Transform.SetLocalScaleXY(isSelected ? SelectedScale : 1);
        // The hand invites a tap, so it goes while the slot is selected and returns when it is let
        // go, unless the hero has been placed by then.
        if (selectImageObj.ActiveSelf)
            selectNotiObj.SetActive(!isSelected);
    }

    public void SetSelectAnimation(bool isAnimation)
    {
        if (!selectImageObj.ActiveSelf)
            return;

        Transform.DOKill();
        // A wobble stopped in mid-swing would leave the slot tilted.
        Transform.LocalRotation = Quaternion.Identity;
        if (isAnimation)
            Transform.DOVXPunchRotation(Vector3.UnitZ * WiggleDegrees, WiggleTime).SetLoops(Tween.Endless).SetId(Constant.GamePauseAnimID);
    }

    /// <summary>
    /// With isLast false the icon goes to the front and the others move up by one, so an index used
    /// later has to allow for that.
    /// </summary>
    public void ShowBuffIcon(bool isBuff, bool isLast, string icon, int number) =>
        IconRow(isBuff).Show(AssetBundleManager.Inst.GetBuffIcon(icon), number, isLast);

    /// <summary>
    /// The index is a position in the row of shown icons. One outside the row removes nothing but
    /// still sets the overflow mark.
    /// </summary>
    public void HideBuffIcon(bool isBuff, int buffIndex, bool isShowLast) => IconRow(isBuff).Hide(buffIndex, isShowLast);

    public void ChangeBuffIconNumber(bool isBuff, int buffIndex, int number) => IconRow(isBuff).SetNumber(buffIndex, number);

    public void OnClickTouchSkill()
    {
        // A lit touch skill takes the tap before placement does. With neither, the tap does
        // nothing.
        if (skillOnImage.ActiveSelf)
            onClickTouchAction?.Invoke(slotIndex);
        else if (selectImageObj.ActiveSelf)
            onClickSelectAction?.Invoke(slotIndex);
    }

    public void OnClickFatalSkill() => onClickFatalAction?.Invoke(slotIndex);

    public void OnLongDownTouchSkill() => ShowTooltip(SKILL_TYPE.TOUCH_SKILL, m_TouchSkillData, m_TouchSkillLevel, selectButtonImage.RectTransform);

    public void OnLongUpTouchSkill() => TooltipManager.Inst.HideTooltip(TooltipType.Skill);

    public void OnLongDownFatalSkill() => ShowTooltip(SKILL_TYPE.FATAL_SKILL, m_FatalSkillData, m_FatalSkillLevel, fatalSkillImage.RectTransform);

    public void OnLongUpFatalSkill() => TooltipManager.Inst.HideTooltip(TooltipType.Skill);

    public override void ResetControls()
    {
        base.ResetControls();
        // Tweens are stopped before values are restored, here and for both buttons below, as a
        // running one would write over them.
        Transform.DOKill();
        (Transform.LocalRotation, Transform.LocalScale) = (Quaternion.Identity, Vector3.One);
        SetHPGauge(1);
        // A count of zero also puts out the light of the touch skill.
        SetTouchSkillCount(0, false);
        ShowTouchSkillChargeTime(false, false);
        SetTouchSkillChargeTimeRate(0);
        ShowTouchSkillReuseTime(false);
        SetTouchSkillReuseTimeRate(0);
        touchSkillTransform.DOKill();
        touchSkillTransform.AnchoredPosition = Vector2.Zero;
        fatalSkillTransform.DOKill();
        fatalSkillTransform.SetActive(false);
        buffIconItems.Clear();
        debuffIconItems.Clear();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        touchSkillSlide = Slide(touchSkillTransform);
        // Only this slide reports its end, since the fatal button is the one to be hidden after
        // it.
        fatalSkillSlide = Slide(fatalSkillTransform).OnComplete(PutFatalSkillAway);
        countPunch = Transform.ReplayedPunchScaleXY(Punch, Punch).SetId(Constant.GamePauseAnimID);

        // The slide runs on through a pause: the tutorial pauses the battle the moment the fatal gauge fills, and a seal frozen halfway out
        // would stay under the portrait, which would then take the press meant for it.
        static ReplayedTween Slide(RectTransform button) => button.ReplayedAnchoredX().SetUnscaled();
    }

    /// <summary>The fatal button hides once it has slid back behind the portrait.</summary>
    private void PutFatalSkillAway()
    {
        // The same slide also ends when the button has come out, and then it has to stay visible.
        if (!isFatalSkillOut)
            fatalSkillTransform.SetActive(false);
    }

    private static void ShowTooltip(SKILL_TYPE type, _Datatable.ActiveSkill? skill, int level, RectTransform at)
    {
        // A hero without this skill shows no tooltip on a long press.
        if (skill is not null)
            TooltipManager.Inst.ShowTooltip(TooltipType.Skill, at, type, skill.ID, level);
    }

    private BuffIconRow IconRow(bool isBuff) => isBuff ? buffIconItems : debuffIconItems;
}
