/*
 * Fills the bar of elite and support slots and routes the battle's reports to the right slot by
 * number. The numbers run through the elites, then the supports, then in the arena the enemy's
 * elites and supports. SetMyGameFormCount has to come before SetMyGameForm, since the counts
 * decide which slots are shown and where the supports begin in the data. EliteSlot and FormSlot
 * turn a number into a slot, or into null when none is in use, so reports for other fighters fall
 * away.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const string SupportPanelTrigger = "IsTrigger";

    private GameFormEliteList[] formEliteSlots = [];
    private GameFormSupportList[] formSupportSlots = [];
    private Animator formSupportPanelAnimator = null!;
    private int myEliteCount;
    private int mySupportCount;
    private int myFormCount;

    /// <summary>
    /// The slots in use are the first ones of the array. The smaller number is taken, so a form
    /// larger than the bar does not run past its end.
    /// </summary>
    private Span<GameFormEliteList> EliteSlotsInUse => formEliteSlots.AsSpan(0, Math.Min(myEliteCount, formEliteSlots.Length));

    public void SetMyGameFormCount(int myEliteCount, int mySupportCount)
    {
        (this.myEliteCount, this.mySupportCount, myFormCount) = (myEliteCount, mySupportCount, myEliteCount + mySupportCount);
        for (var i = 0; i < EliteSlotsInUse.Length; i++)
            formEliteSlots[i].RectTransform.SetAnchoredPositionX(EliteSlotX(i));
    }

    /// <summary>Fills the bar. Both arrays have an entry for each slot: the elites, then the supports.</summary>
    public void SetMyGameForm(IReadOnlyList<OgrinHeroData> heroDatas, IReadOnlyList<GameCharInfo> gameCharInfos)
    {
        for (var i = 0; i < formEliteSlots.Length; i++)
        {
            formEliteSlots[i].SetActive(i < myEliteCount);
            if (i < myEliteCount)
                formEliteSlots[i].SetData(heroDatas[i], gameCharInfos[i].fatalSkillData, gameCharInfos[i].touchSkillData);
        }

        // The arena has a support panel of its own, so at most one of the two is shown, and
        // neither without supports.
        arenaSupportRectTransform.SetActive(mySupportCount > 0 && handler.isArenaBattle);
        formSupportPanelAnimator.SetActive(mySupportCount > 0 && !handler.isArenaBattle);
        if (handler.isArenaBattle)
        {
            MakeArenaSupportSlots(heroDatas);
            return;
        }

        for (var i = 0; i < formSupportSlots.Length; i++)
        {
            formSupportSlots[i].SetActive(i < mySupportCount);
            // The supports follow the elites in the data: with 3 elites, support slot 0 reads
            // entry 3.
            if (i < mySupportCount)
                formSupportSlots[i].SetData(heroDatas[myEliteCount + i]);
        }
    }

    /// <summary>
    /// With 3 elites and 2 supports, number 4 is the second support, and in the arena number 5 is
    /// the enemy's first elite. A number past the last slot changes nothing.
    /// </summary>
    public void SetGameFormGrayScale(int slotIndex, bool isGrayScale)
    {
        if (slotIndex < myEliteCount)
            EliteSlot(slotIndex)?.SetGrayScale(isGrayScale);
        else if (slotIndex < myFormCount)
            formSupportSlots.ElementAtOrDefault(slotIndex - myEliteCount)?.SetGrayScale(isGrayScale);
        else if (handler.isArenaBattle)
            arenaEnemyEliteSlots.Concat(arenaEnemySupportSlots).ElementAtOrDefault(slotIndex - myFormCount)?.SetGrayScale(isGrayScale);
    }

    public void SetTouchSkillCount(int slotIndex, int count, bool isAnim) => EliteSlot(slotIndex)?.SetTouchSkillCount(count, isAnim);

    public void ShowTouchSkillChargeTime(int slotIndex, bool isShowTime, bool isShowLine) =>
        EliteSlot(slotIndex)?.ShowTouchSkillChargeTime(isShowTime, isShowLine);

    public void SetTouchSkillChargeTimeRate(int slotIndex, float rate) => EliteSlot(slotIndex)?.SetTouchSkillChargeTimeRate(rate);

    public void ShowTouchSkillReuseTime(int slotIndex, bool isShow) => EliteSlot(slotIndex)?.ShowTouchSkillReuseTime(isShow);

    public void SetTouchSkillReuseTimeRate(int slotIndex, float rate) => EliteSlot(slotIndex)?.SetTouchSkillReuseTimeRate(rate);

    public void UpdateEnableFatal(int slotIndex, bool isEnable) => EliteSlot(slotIndex)?.SetEnableFatal(isEnable);

    /// <summary>
    /// Goes through FormSlot, since supports have a touch state too. The reports on charge, reuse
    /// and buffs reach elites only.
    /// </summary>
    public void UpdateEnableTouch(int slotIndex, bool isEnable, bool isByReuseTime) =>
        FormSlot(slotIndex)?.SetEnableTouch(isEnable, isByReuseTime);

    public void ShowBuffIcon(int slotIndex, bool isBuff, bool isLast, string icon, int number) =>
        EliteSlot(slotIndex)?.ShowBuffIcon(isBuff, isLast, icon, number);

    public void HideBuffIcon(int slotIndex, bool isBuff, int buffIndex, bool isShowLast) =>
        EliteSlot(slotIndex)?.HideBuffIcon(isBuff, buffIndex, isShowLast);

    public void ChangeBuffIconNumber(int slotIndex, bool isBuff, int buffIndex, int number) =>
        EliteSlot(slotIndex)?.ChangeBuffIconNumber(isBuff, buffIndex, number);

    public void OnClickSupportPanel() => formSupportPanelAnimator.SetTrigger(SupportPanelTrigger);

    /// <summary>
    /// As an unsigned number -1 becomes huge, so one comparison rejects both negative numbers and
    /// those past the end.
    /// </summary>
    private GameFormEliteList? EliteSlot(int slotIndex) => (uint)slotIndex < EliteSlotsInUse.Length ? formEliteSlots[slotIndex] : null;

    /// <summary>
    /// An elite slot is also a GameFormSupportList, so both kinds can be returned as one type.
    /// </summary>
    private GameFormSupportList? FormSlot(int slotIndex) => slotIndex < myEliteCount
        ? EliteSlot(slotIndex)
        : slotIndex - myEliteCount < Math.Min(mySupportCount, formSupportSlots.Length) ? formSupportSlots[slotIndex - myEliteCount] : null;

    /// <summary>The slots share the width of the screen, with equal gaps between them and at both ends.</summary>
    private float EliteSlotX(int index)
    {
        var (count, rowWidth, slotWidth) = (EliteSlotsInUse.Length, Canvas.ReferenceSize.X, GameFormEliteList.Side);
        var gap = (rowWidth - slotWidth * count) / (count + 1);
        // Positions count from the middle of the row. With a width of 1080 and 4 slots of 140 the
        // gap is 520 / 5 = 104, so the first slot sits at 104 - 470 = -366 and the last at -366 +
        // 3 * 244 = 366.
        return gap - (rowWidth - slotWidth) / 2 + (slotWidth + gap) * index;
    }
}
