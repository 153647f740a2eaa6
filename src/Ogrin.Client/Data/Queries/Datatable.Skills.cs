namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    private Dictionary<int, string> buffElementTexts = [];
    private Dictionary<UITextEnum, string> battleMessageTexts = [];

    /// <summary>The texts from which <see cref="buffElementTexts"/> and <see cref="battleMessageTexts"/> were taken.</summary>
    private Dictionary<string, string?>? buffElementTextsOf;

    /// <summary>A character's first skill, or its first dangerous one; -1 when it has none.</summary>
    public int GetFirstSkillID(int idCharData, bool isDanger) =>
        dtCharSkillSets.GetValueOrDefault(idCharData)
            ?.FirstOrDefault(slot => slot is not null && (!isDanger || slot.IsDanger > 0))?.SkillID ?? -1;

    public void GetSkillNameAndDesc(int idCharData, int skillLevel, bool isDanger, out string skillName, out string skillDesc) =>
        (skillName, skillDesc) = GetFirstSkillID(idCharData, isDanger) switch
        {
            >= 0 and var id when dtActiveSkill.TryGetValue(id, out var skill) =>
                (skill.SkillName(), SkillTexts.GetActiveSkillDesc(skill, skillLevel)),
            >= 0 and var id when dtPassiveSkill.TryGetValue(id, out var skill) => (skill.Name, SkillTexts.GetPassiveSkillDesc(skill, skillLevel)),
            _ => ("", ""),
        };

    /// <summary>The seconds into an animation at which one of its hits lands.</summary>
    public float GetActiveSkillTime(int idActiveSkill, int aniIndex, int hitIndex) =>
        (aniIndex == 1 ? dtActiveSkillTimes1 : dtActiveSkillTimes0).TryGetValue(idActiveSkill, out var times) && (uint)hitIndex < times.Count
            ? times[hitIndex]
            : ErrorObject(0f, nameof(GetActiveSkillTime), idActiveSkill, aniIndex, hitIndex);

    public ActiveSkillFunction? FindActiveSkillFunction(int idSkill, int funcIndex) =>
        dtActiveSkillFunctionByID.GetValueOrDefault(idSkill)?.Find(function => function.FuncIndex == funcIndex);

    public bool IsResurrectSkill(int idSkill) =>
        dtActiveSkillFunctionByID.TryGetValue(idSkill, out var functions)
        && functions.Exists(f => f.Function == (int)SKILL_FUNCTION.RESURRECT);

    public CHILD_STAT GetSummonMainStat(int idSummon) =>
        (ROLE?)GetCharData(CHARACTER_TYPE.SUMMON, idSummon)?.Role is ROLE.MAGIC_DEAL or ROLE.HEAL ? CHILD_STAT.MAGICAL : CHILD_STAT.PHYSICAL;

    /// <summary>The buff elements that act on a stat or state. The list is the index's own; it is null only for an unknown type.</summary>
    public List<int>? GetBuffElementIDs(BUFF_TYPE buffType, int subType) => buffType is >= BUFF_TYPE.ABNORMAL_STATE and < BUFF_TYPE.ENDINDEX
        ? dtBuffElementIDsByBuffTypeAndValue[(int)buffType - 1].Bucket(subType)
        : null;

    /// <summary>The words that a buff element shows over a fighter. A fight shows them again and again, so each is kept until the texts change.</summary>
    public string GetBuffElementText(int idBuffElement)
    {
        ForgetFightTextsOfOldTexts();
        if (!buffElementTexts.TryGetValue(idBuffElement, out string? text))
            buffElementTexts[idBuffElement] = text = ComposeBuffElementText(idBuffElement);
        return text;
    }

    /// <summary>
    /// A word that pops up over a fighter, such as a miss or an immunity. Looking a text up names its key anew, and a fight shows these
    /// again and again, so each is kept until the texts change.
    /// </summary>
    public string GetBattleMessageText(UITextEnum id)
    {
        ForgetFightTextsOfOldTexts();
        if (!battleMessageTexts.TryGetValue(id, out string? text))
            battleMessageTexts[id] = text = GetUIText(id);
        return text;
    }

    private void ForgetFightTextsOfOldTexts()
    {
        if (!ReferenceEquals(buffElementTextsOf, dtML))
            (buffElementTextsOf, buffElementTexts, battleMessageTexts) = (dtML, [], []);
    }

    private string ComposeBuffElementText(int idBuffElement) => dtBuffElement.GetValueOrDefault(idBuffElement) switch
    {
        null => "",
        { TextSign: > 0 } element => GetUIText(UITextEnum.BATTLE_PLAY_BUFF, element.DescText()),
        { TextSign: < 0 } element => GetUIText(UITextEnum.BATTLE_PLAY_DEBUFF, element.DescText()),
        var element => element.DescText(),
    };
}
