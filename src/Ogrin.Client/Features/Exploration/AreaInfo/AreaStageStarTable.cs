/*
 * Lists won and possible stars by grade, in rows borrowed from the shared object pool. SetData
 * first returns the rows of the last area and then adds one for each grade that has stars to win.
 * The rows also go back when the table is deactivated, so it must be filled again after that.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The stars won in an area against those it holds, a row for its bosses and for each grade of monster.</summary>
public sealed class AreaStageStarTable : Component
{
    public static readonly Template<AreaStageStarTable> Template = Item<AreaStageStarTable>(_ => Well().Gap(4));

    /// <summary>
    /// Sets the order of the rows from top to bottom: bosses, then grade 4 down to 1.
    /// </summary>
    private static readonly int[] Grades = [AreaStageStarTableItem.BossGrade, 4, 3, 2, 1];

    /// <summary>
    /// The rows now on loan from the pool; each one popped is recorded here so that ReleaseItem can
    /// return it.
    /// </summary>
    private readonly List<AreaStageStarTableItem> m_AreaStageStarTableItemList = [];

    public void SetData(int idSearch)
    {
        ReleaseItem();
        var (stageStars, maxStars) = (Store.GetStageStarByGrade(idSearch), Store.GetMaxStageStarByGrade(idSearch));
        foreach (var grade in Grades)
            AddItem(grade, stageStars.GetValueOrDefault(grade), maxStars.GetValueOrDefault(grade));
    }

    protected override void OnDeactivated() => ReleaseItem();

    private void AddItem(int grade, int stageStar, int maxStar)
    {
        // Leaves out grades that the area does not hold, and keeps a zero from reaching the row,
        // which divides by this number.
        if (maxStar <= 0)
            return;

        var row = GameObjectPool.Pop(AreaStageStarTableItem.Template, Transform);
        // A row from the pool may not sit last among its siblings, so it is moved there to keep
        // the order of Grades.
        row.Transform.SetAsLastSibling();
        row.SetData(grade, stageStar, maxStar);
        m_AreaStageStarTableItemList.Add(row);
    }

    private void ReleaseItem()
    {
        m_AreaStageStarTableItemList.ForEach(GameObjectPool.Push);
        // Emptied after the push, so that a second release does not return the same rows twice.
        m_AreaStageStarTableItemList.Clear();
    }
}
