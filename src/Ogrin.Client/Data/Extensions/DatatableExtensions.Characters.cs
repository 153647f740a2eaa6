using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>The character that a hero looks like in the costume.</summary>
    public static int GetCharIDByCostume(this CostumeData costumeData) => costumeData.IsDefault == 1
        ? Tables.dtHeroData.GetValueOrDefault(costumeData.HeroID)?.CharID ?? 0
        : Tables.dtItemBase.GetValueOrDefault(costumeData.ItemID)?.Val0 ?? 0;

    public static bool IsImmuneAbnormalState(this CharData charData, int abnormalState) =>
        Tables.dtImmuneAbnormalList.TryGetValue(charData.ImmuneAbnormalID, out List<int>? states) && states.Contains(abnormalState);

    /// <summary>The states that a character resists, one a line.</summary>
    public static string GetImmuneAbnormalString(this CharData charData)
    {
        if (!Tables.dtImmuneAbnormalList.TryGetValue(charData.ImmuneAbnormalID, out List<int>? states))
            return Tables.GetUIText(UITextEnum.COMMON_NONE);

        // A plain loop: the library's selection from a list of numbers has no precompiled code, and was compiled in a screen's filling.
        var names = new string[states.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = Tables.GetUIText(UITextEnum.ABNORMAL_STATE_START + states[i]);
        return string.Join('\n', names);
    }

    /// <summary>A core's name, after the unit that it stands for.</summary>
    public static string GetName(this _Datatable.Core core) => (CHARACTER_TYPE)core.CharType switch
    {
        CHARACTER_TYPE.MONSTER => CoreName(Tables.dtMonsterData.GetValueOrDefault(core.CharTypeID)?.Name, "idMonster", core),
        CHARACTER_TYPE.HERO => CoreName(Tables.dtHeroData.GetValueOrDefault(core.CharTypeID)?.Name, "idHero", core),
        CHARACTER_TYPE.OGRIN => CoreName(Tables.dtOgrinData.GetValueOrDefault(core.CharTypeID)?.Name, "idOgrin", core),
        _ => "",
    };

    public static string SkillName(this ActiveSkill activeSkill) =>
        activeSkill.IsSpell != 0 ? Tables.GetUIText(UITextEnum.HERO_SKILL_SPELL, activeSkill.Name) : activeSkill.Name;

    public static bool CheckFuncLevel(this ActiveSkillFunction function, int skillLv) =>
        function.FuncMinLv <= skillLv && skillLv <= function.FuncMaxLv;

    /// <summary>A buff element's own description or, lacking one, the name of the stat or state that it acts on.</summary>
    public static string DescText(this BuffElement buffElement)
    {
        if (buffElement.Desc is { Length: > 0 } own)
            return own;

        UITextEnum names = (BUFF_TYPE)buffElement.TypeGroup switch
        {
            BUFF_TYPE.ABNORMAL_STATE => UITextEnum.ABNORMAL_STATE_START,
            BUFF_TYPE.PARENT_STAT => UITextEnum.PARENT_STAT_START,
            BUFF_TYPE.CHILD_STAT => UITextEnum.CHILD_STAT_START,
            BUFF_TYPE.INDEPENDENT_STAT => UITextEnum.INDEPENDENT_STAT_START,
            BUFF_TYPE.ETC_STAT => UITextEnum.ETC_STAT_START,
            _ => UITextEnum.NONE,
        };
        return Tables.GetUIText(names + buffElement.Value);
    }

    private static string CoreName(string? unitName, string idName, _Datatable.Core core)
    {
        if (unitName is not null)
            return Tables.GetUIText(UITextEnum.CORE_NAME_FORMAT, unitName);

        Debug.LogWarning($"invalid {idName} : {core.CharTypeID}");
        return "";
    }
}
