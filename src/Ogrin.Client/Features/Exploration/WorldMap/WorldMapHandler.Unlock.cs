using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class WorldMapHandler
{
    private const float UnlockAreaMoveAnimationTime = 1;

    /// <summary>The keys of the items that are still to open, and the dungeon floors that open after them without a show.</summary>
    private readonly Queue<int> m_UnlockKeys = [];
    private readonly Queue<int> m_UnlockFloors = [];

    private int m_Difficulty;
    private Action? m_UnlockAreaCompleteAction;

    /// <summary>Opens, one after another, the places of a difficulty that the player has earned. It replaces a pass that has yet to begin.</summary>
    public void CheckUnLockArea(int difficulty, Action? completeAction)
    {
        (m_Difficulty, m_UnlockAreaCompleteAction) = (difficulty, completeAction);
        StopRoutine(CheckUnlockAreaEnumerator);
        PanelManager.inst.ResetPlayAnimationObject(GameObject);
        StartRoutine(CheckUnlockAreaEnumerator);
    }

    /// <summary>The gate and the static outlive the scene, and the static would keep all of the lobby in memory.</summary>
    protected override void OnDestroyed()
    {
        InputBlocker.inst.OrNull()?.ResetBlock(this);
        if (Inst == this)
            Inst = null!;
    }

    private IEnumerator CheckUnlockAreaEnumerator()
    {
        PanelManager.inst.SetPlayAnimationObject(GameObject);
        yield return Wait.EndOfFrame;
        while (CheckIsRunAnimation())
            yield return null;

        CollectUnlockable();
        InputBlocker.inst.SetBlock(this);
        OpenNext();
    }

    private void CollectUnlockable()
    {
        m_UnlockKeys.Clear();
        m_UnlockFloors.Clear();

        // Items that a later panel has switched off could never finish their animations.
        if (!m_EnterAreaParentTransform.GameObject.ActiveInHierarchy)
            return;

        foreach (var data in m_EnterAreaDataList.Where(IsUnlockable).OrderBy(data => data.idArea))
            m_UnlockKeys.Enqueue(data.idArea);
        foreach (var idSearch in m_EnterAreaDataList.SelectMany(data => FloorsOf(data).Skip(1)).Where(IsUnlockable))
            m_UnlockFloors.Enqueue(idSearch);
    }

    private static List<int> FloorsOf(EnterAreaData data) => data.idDungeon >= 1 ? Tables.GetDungeonFloorSearchIDs(data.idDungeon) : [];

    private bool IsUnlockable(EnterAreaData data) => data.type switch
    {
        AreaEnterItemType.Arena => Store.IsPossibleUnlockArena() && !Store.clientData.isOpenArena,
        AreaEnterItemType.Dungeon => FloorsOf(data) is [var first, ..] && IsUnlockable(first),
        _ => IsUnlockable(Tables.GetIDSearchArea(data.idArea, m_Difficulty)),
    };

    private bool IsUnlockable(int idSearch) => Store.IsPossibleUnlockArea(idSearch) && Tables.GetAreaDifficulty(idSearch) == m_Difficulty;

    private void OpenNext()
    {
        if (m_UnlockKeys.TryDequeue(out var key))
        {
            var item = m_EnterAreaItems[key];
            m_ScrollRect.StopMovement();
            Content.TweenAnchoredX(PositionFor(item, FocusOutAreaItemCenter, FocusOutScale).X, UnlockAreaMoveAnimationTime)
                .OnComplete(() => item.UnlockAnimation(OpenNext, FailAreaOpen));
        }
        else if (m_UnlockFloors.TryDequeue(out var idSearch))
        {
            OgrinHandler.Inst.doOpenArea(idSearch).SetSuccessAction(OpenNext).SetFailureAction(FailAreaOpen);
        }
        else
        {
            FinishAreaOpenAnimation();
        }
    }

    private void FailAreaOpen(string error)
    {
        FinishAreaOpenAnimation();
        OgrinHandler.DefaultRequestFailure(error);
    }

    private void FinishAreaOpenAnimation()
    {
        InputBlocker.inst.ResetBlock(this);
        PanelManager.inst.ResetPlayAnimationObject(GameObject);
        m_UnlockAreaCompleteAction?.Invoke();
    }
}
