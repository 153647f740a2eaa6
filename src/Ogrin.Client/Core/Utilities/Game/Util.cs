namespace Ogrin;

/// <summary>The game's statics: times, formulas, display rules, names, files and scene objects. Main thread only.</summary>
public static partial class Util
{
    private static readonly string[] s_GuildRefreshErrors = ["33028", "33030", "33034", "33035", "33041", "33045", "33059"];

    private static Datatable Tables => Datatable.Inst;

    /// <summary>Whether an error means that the guild has changed behind the player's back.</summary>
    public static bool IsGuildRefreshError(object? error) => error is string code && s_GuildRefreshErrors.Contains(code);

    /// <summary>Shows why a core cannot be chosen: the first of the reasons that are set.</summary>
    public static void CheckNotSelectEnum(CoreListNotSelectReason reasons)
    {
        const int LastReason = 20;

        // The reason of bit k has the k-th message, and bit 0 is no reason.
        var first = BitOperations.TrailingZeroCount((int)reasons & ~1);
        if (first <= LastReason)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_NOT_SELECT_REASON_START + first);
    }

    /// <summary>Whether the level is beyond the highest, which the player is then told.</summary>
    public static bool CheckInscriptionMaxLv(int inscriptionTargetLevel)
    {
        var isBeyond = inscriptionTargetLevel > Tables.settingData.InscriptionMaxLv;
        if (isBeyond)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_INSCRIPTION_LEVEL_MAX_NOTICE);
        return isBeyond;
    }

    public static int GetInscriptionSlotId(int slotIndex, int targetLevel) =>
        Tables.dtInscriptionSlot.Values.FirstOrDefault(row => row.SlotNum == slotIndex && row.Lv == targetLevel)?.Key ?? 0;

    public static List<int> GetDeckList(IEnumerable<int> gameFormationIds) => [.. gameFormationIds.Where(id => id > 0)];

    /// <summary>The first row of each reward group, by group.</summary>
    public static List<_Datatable.PvpWeeklyReward> GetPvpWeeklyRewardGroup() =>
        [.. Tables.dtPvpWeeklyReward.Values.DistinctBy(row => row.RewardGroup).OrderBy(row => row.RewardGroup)];

    /// <summary>The row that stands for a rank's reward group. A rank that the table lacks is in the last group.</summary>
    public static _Datatable.PvpWeeklyReward GetPvpWeeklyRewardByRank(int rank)
    {
        var rows = Tables.dtPvpWeeklyReward;
        var group = rows.GetValueOrDefault(rank)?.RewardGroup ?? rows.Values.Max(row => row.RewardGroup);
        return rows.Values.First(row => row.RewardGroup == group);
    }

    public static int GetPvpGradeByPoint(int point)
    {
        var grades = Tables.dtPvpGrade;
        if (point >= grades[grades.Count].AccumPoint)
            return grades.Count;

        return Enumerable.Range(1, grades.Count - 1)
            .FirstOrDefault(grade => grades[grade].AccumPoint <= point && point < grades[grade + 1].AccumPoint, 1);
    }

    /// <summary>Tutorial scripts name panels by text. An unknown name gives <see cref="PanelType.EndIndex"/>.</summary>
    public static PanelType ConvertStringToPanelType(string? panelName)
    {
        if (Enum.GetNames<PanelType>().Contains(panelName))
            return Enum.Parse<PanelType>(panelName!);

        Debug.LogWarning($"invalid panel name : {panelName}");
        return PanelType.EndIndex;
    }

    private static string Text(UITextEnum id, params object?[] args) => Tables.GetUIText(id, args);

    private static string Colored(ColorType color, string text) => $"<color=#{GlobalDataStore.Inst.GetGameColorString(color)}>{text}</color>";

    /// <summary>Counts the users of a value, and runs an action, once, when the last one is gone.</summary>
    public sealed class RefHandler<T>
    {
        private Action? m_Released;
        private int m_RefCount;

        public T? value { get; private set; }

        public void Init(T heldValue, Action? released) => (value, m_Released) = (heldValue, released);

        public int GetRefCount() => m_RefCount;

        public void IncRef() => m_RefCount++;

        public void DecRef()
        {
            if (--m_RefCount == 0)
                Interlocked.Exchange(ref m_Released, null)?.Invoke();
        }
    }
}
