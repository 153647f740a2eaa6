/*
 * Runs a marker over twenty random items and ends with a fanfare. Fill takes the slots from the
 * pool, lays them out and starts StartEffect, which moves the marker step by step and then plays a
 * flash. When the flash completes, the callback set in OnCreated swaps the grid and marker for the
 * fanfare through SetEnded. Clear undoes all of this, both before a new run and on Hide.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A roulette over random items: a marker runs across them, slows down and stops.</summary>
public sealed class RewardGotchaBoxPopup : SimplePopup
{
    private const int SlotCount = 20;
    private const int CurveMoveRange = 10;
    private const int DefaultMoveRange = 30;
    private const float NormalMoveDelay = 0.1f;
    private const float MaxMoveDelay = 0.5f;

    public static readonly Template<RewardGotchaBoxPopup> Template = Popup<RewardGotchaBoxPopup>(p =>
        Window(UITextEnum.POPUP_REWARDRESULT_TITLE, Width.Medium, p.OnClickDefaultHideAction, Stack(
            p.m_RewardParent = Grid(new Vector2(RewardItem.Side)).Also(grid => grid.CellsPerLine = 5),
            p.m_SelectObject = Area(Highlight(), p.m_SelectEffect = Effect(StockEffects.Flash(Palette.Gold))).Size(RewardItem.Side)
                .At(Alignment.Center),
            AutoEffect(StockEffects.Fanfare(Palette.Gold)).Hidden().Ref(out p.m_EndRewardAnimator)).MinHeight(4 * (RewardItem.Side + Space.Medium))));

    private readonly List<RewardItemSlotItem> m_RewardItemList = [];
    private GridLayout m_RewardParent = null!;
    private RectTransform m_SelectObject = null!;
    private VXEffectGenerator m_SelectEffect = null!;
    private GameObject m_EndRewardAnimator = null!;

    public override void Hide(params object?[] values)
    {
        Clear();
        base.Hide(values);
    }

    protected override void OnCreated() => m_SelectEffect.SetOnCompleteAction(() => SetEnded(true));

    protected override void Fill(object?[] values)
    {
        Clear();
        int[] items = [.. Datatable.Inst.dtItemBase.Keys];
        // Items are drawn independently, so one may fill several slots. The item table must hold
        // at least one key for the draw to have something to index.
        while (m_RewardItemList.Count < SlotCount)
            m_RewardItemList.Add(GameObjectPool.Pop(RewardItemSlotItem.Template, m_RewardParent.Transform).SetItem(items[Rng.Range(0, items.Length)], 5));
        // The slots need their final places first, because the marker and the routine read
        // positions straight from their transforms.
        Layout.Rebuild(RectTransform);
        m_SelectObject.SetPositionXY(m_RewardItemList[0].Transform.Position);
        StartRoutine(StartEffect(DefaultMoveRange + Rng.Range(0, CurveMoveRange)));
    }

    private IEnumerator StartEffect(int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            // Over the last ten steps this climbs from 0 to 1: with 30 steps, step 20 gives 0 and
            // step 29 gives 1, taking the delay from 0.1 to 0.5 seconds.
            var slowing = (step - (steps - CurveMoveRange)) / (CurveMoveRange - 1f);
            var delay = float.Lerp(NormalMoveDelay, MaxMoveDelay, Ease.InOutQuart.Evaluate(slowing));
            yield return Wait.Seconds(delay);
            m_SelectObject.DOMoveXY(m_RewardItemList[step % SlotCount].Transform.Position.XY, delay);
        }

        // The last move was started without being waited for and takes this long, so the flash
        // comes once the marker has arrived.
        yield return Wait.Seconds(MaxMoveDelay);
        m_SelectEffect.Play();
    }

    private void SetEnded(bool isEnded)
    {
        m_RewardParent.SetActive(!isEnded);
        m_SelectObject.SetActive(!isEnded);
        m_EndRewardAnimator.SetActive(isEnded);
    }

    private void Clear()
    {
        // The routine indexes the slot list, so it must stop before the list is emptied.
        StopAllRoutines();
        m_RewardItemList.ForEach(slot => slot.ReturnToPool());
        m_RewardItemList.Clear();
        SetEnded(false);
    }
}
