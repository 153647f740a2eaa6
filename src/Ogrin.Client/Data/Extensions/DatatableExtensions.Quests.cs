using Ogrin.Client.Model;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>An achievement's description, followed by the progress towards its next step.</summary>
    public static string GetAchievementProgressDesc(this Achievement achievement)
    {
        int progress = Account.GetAchievementProgressValue(achievement.ID);
        int target = Account.GetAchievementClearValue(achievement.ID);

        // An area to reach is named by its number, and is a goal of one.
        (int named, int goal) =
            achievement.AchievementType == (int)ACHIEVEMENT_TYPE.UNLOCK_SEARCH_ID ? (Tables.GetIDArea(target), 1) : (target, target);
        string color = GlobalDataStore.Inst.GetGameColorString(progress < goal ? ColorType.Progress : ColorType.Complete);
        return Datatable.FillText(
            achievement.Desc, named) + Numbers.Format(StringFormat.ACHIEVEMENT_ITEM_DESC, color, Math.Min(progress, goal), goal);
    }

    public static long GetWebEventBeginTimeStamp(this WebEvent webEvent) => Datatable.Clock.FromDate(webEvent.BeginDate);

    public static long GetWebEventEndTimeStamp(this WebEvent webEvent) => Datatable.Clock.FromDate(webEvent.EndDate);
}
