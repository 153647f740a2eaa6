/*
 * Puts the player's elites and supports on the field. OnClickSelect stores the tapped slot in
 * selectedSlotIndex and shows a touch surface, the arena's own or the trisections. A tap on that
 * surface becomes a ground point, which goes to the battle controller, and the slot is then marked
 * as placed and the selection dropped. The support indicator works beside this: a routine holds it
 * over a world position until a drag takes over, and its tip can be read back as a ground point.
 */
using Ogrin.Client.Features;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const string DragEndTrigger = "IsDragEnd";

    private GameObject autoInputBtnObj = null!;
    private GameObject trisectionsObject = null!;
    private GameObject trisectionTextObject = null!;
    private RectTransform trisectionTouchRectTransform = null!;
    private GameObject arenaTouchObject = null!;
    private RectTransform supportIndicatorRectTransform = null!;
    private Animator supportIndicatorAnimator = null!;
    private Vector3 supportIndicatorInitialPos;
    /// <summary>
    /// -1 means that no slot is selected. Change it through SetSelectedSlot, which keeps the wobble
    /// and the touch surface in step with it.
    /// </summary>
    private int selectedSlotIndex = -1;

    public void SetSelectable(int slotIndex, bool isSelectable) => EliteSlot(slotIndex)?.SetSelectable(isSelectable, selectedSlotIndex < 0);

    /// <summary>Picks the elite whom the next tap on the field will place. Picking the same one again lets go.</summary>
    public void OnClickSelect(int slotIndex)
    {
        if (!IsPlaying || slotIndex == selectedSlotIndex || EliteSlot(slotIndex) is not { } slot)
        {
            ResetSelectSlot();
            return;
        }

        // With nothing selected the index is -1, for which EliteSlot gives null, so there is no
        // old slot to let go.
        EliteSlot(selectedSlotIndex)?.SetSelected(false);
        slot.SetSelected(true);
        SetSelectedSlot(slotIndex);
    }

    public void ResetSelectSlot()
    {
        if (EliteSlot(selectedSlotIndex) is not { } slot)
            return;

        slot.SetSelected(false);
        SetSelectedSlot(-1);
    }

    public void ShowTrisections(bool isShow)
    {
        // Moved before it is turned on, so that it does not appear at an earlier place.
        if (isShow)
            UpdateTrisectionsObject();
        trisectionsObject.SetActive(isShow);
        trisectionTextObject.SetActive(isShow);
    }

    public void ShowArenaTouch(bool isShow) => arenaTouchObject.SetActive(isShow);

    public void UpdateTrisectionsObject()
    {
        if (bossCharacter is null)
            return;

        Update3DPos(true, trisectionsObject, bossCharacter, false, pos3DTrisectionOffset, 0);
        // Only the turn about the vertical axis is taken from initialRot, so the marker has no
        // tilt.
        trisectionsObject.Transform.EulerAngles = new Vector3(0, bossCharacter.initialRot.EulerAngles.Y, 0);
    }

    public void OnClickTrisection() => Click3DTouchObject();

    public void OnClickArenaTouchObject() => Click3DTouchObject();

    public void OnClickAutoInputBtn()
    {
        // Drops the selection first, so that no touch surface stays up for a slot that is about to
        // be marked as placed.
        ResetSelectSlot();
        foreach (var slot in EliteSlotsInUse)
            MarkPlaced(slot);
        handler.PlayGameMyEliteCharactersByAutoInput();
    }

    public void HideAutoInputButton() => autoInputBtnObj.SetActive(false);

    /// <summary>Shows where the supports will enter. It keeps pointing at that place of the field until it is dragged.</summary>
    public void ShowSupportIndicator(Vector3 worldPos)
    {
        supportIndicatorInitialPos = worldPos;
        StartRoutine(UpdateSupportIndicator);
    }

    public void HideSupportIndicator()
    {
        // Turning the object off also ends UpdateSupportIndicator, whose loop runs only while it
        // is active.
        supportIndicatorRectTransform.SetActive(false);
        HideTrisectionsUnlessSelected();
    }

    public Vector3 GetSupportIndicatorPosition()
    {
        // The offset leads from the indicator's origin to its tip, and it is the tip that marks
        // the ground.
        var tip = uiCamera.WorldToViewportPoint(supportIndicatorRectTransform.TransformPoint(supportIndicatorOffset.WithZ()));
        handler.cameraController.GetGroundPosition(tip, false, false, out var ground);
        return ground;
    }

    private static void ShowFatalIfFull(GameFormEliteList slot)
    {
        if (handler.IsFatalSkillFull())
            slot.CheckAndChangeMode(GameFormEliteList.Mode.Fatal);
    }

    private static void MarkPlaced(GameFormEliteList slot)
    {
        // The waiting state has to end first, because CheckAndChangeMode ignores a slot that is
        // still waiting.
        slot.SetSelectable(false, false);
        ShowFatalIfFull(slot);
    }

    private void OfferPlacement(bool isOffered)
    {
        foreach (var slot in EliteSlotsInUse)
            slot.SetSelectable(isOffered, true);
        autoInputBtnObj.SetActive(isOffered && myEliteCount > 0);
    }

    private void SetSelectedSlot(int slotIndex)
    {
        selectedSlotIndex = slotIndex;
        // The waiting slots wobble only while none is selected. Slots that are not waiting ignore
        // the call.
        foreach (var slot in EliteSlotsInUse)
            slot.SetSelectAnimation(slotIndex < 0);

        if (handler.isArenaBattle)
            ShowArenaTouch(slotIndex >= 0);
        else
            ShowTrisections(slotIndex >= 0);
    }

    private void Click3DTouchObject()
    {
        if (EliteSlot(selectedSlotIndex) is not { } slot)
            return;

        if (FindTappedPlace() is not { } place)
        {
            // The selection is kept here, so the player can tap another place at once.
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_PLAY_CANNOT_DEPLOY);
            return;
        }

        handler.PlayGameMyEliteCharacter(selectedSlotIndex, place);
        // Marked before the reset, the slot no longer counts as waiting, so the reset sets only
        // the others wobbling again.
        MarkPlaced(slot);
        ResetSelectSlot();
    }

    /// <summary>The ground under the pointer, brought back to where the enemy could walk to it.</summary>
    private Vector3? FindTappedPlace()
    {
        if (!handler.cameraController.GetGroundPosition(UserInput.Current.PointerPosition.WithZ(), true, false, out var ground))
            return null;
        // The boss is the starting point if there is one, otherwise the first enemy. With neither,
        // there is nothing to measure a path from and the ground is taken as it is.
        if ((bossCharacter ?? handler.GetCharacter(false, 0)) is not { } enemy)
            return ground;
        // If the straight line from the enemy to the tap is cut off, the place becomes the edge
        // where it stopped. Otherwise the tapped ground counts only if a path leads to it.
        if (WalkableArea.Raycast(enemy.Transform.Position, ground, out var edge))
            return edge;

        return WalkableArea.HasPath(enemy.Transform.Position, ground) ? ground : null;
    }

    private IEnumerator UpdateSupportIndicator()
    {
        supportIndicatorRectTransform.SetActive(true);
        while (supportIndicatorRectTransform.GameObject.ActiveInHierarchy && Camera.Main is { } camera)
        {
            // Projected anew each frame, so the indicator stays on its place while the camera
            // moves.
            var tip = camera.WorldToWorldPoint(uiCamera, supportIndicatorInitialPos);
            supportIndicatorRectTransform.SetPositionXY(tip - supportIndicatorOffset.WithZ());
            yield return null;
        }
    }

    private void OnBeginDragSupportIndicator(PointerEvent data)
    {
        // Without this the routine would pull the indicator back on the next frame of the drag.
        StopRoutine(UpdateSupportIndicator);
        ShowTrisections(true);
    }

    private void OnDragSupportIndicator(PointerEvent data)
    {
        var pointer = Canvas.ScreenToCanvas(data.Position);
        // The tip, not the pointer, has to lie inside the trisections. Outside them the indicator
        // waits at the last position that was accepted.
        if (trisectionTouchRectTransform.WorldRect.Contains(pointer + supportIndicatorOffset))
            supportIndicatorRectTransform.SetPositionXY(pointer.WithZ());
    }

    private void OnEndDragSupportIndicator(PointerEvent data)
    {
        HideTrisectionsUnlessSelected();
        supportIndicatorAnimator.SetTrigger(DragEndTrigger);
    }

    private void HideTrisectionsUnlessSelected()
    {
        // A selected elite still needs the trisections for its own tap.
        if (selectedSlotIndex < 0)
            ShowTrisections(false);
    }
}
