/*
 * Writes the text of a skill for one level by filling the tokens of its description. Each public
 * description method gives ReplaceTokens a resolver of its own; ReplaceTokens cuts a token into
 * its parts, and the resolver picks an answer by list patterns over them. A number is worked out
 * by AtLevel, then gets its unit and colour from GetStringByValueType. Null from a resolver leaves
 * the token in the text.
 */
using System.Text.RegularExpressions;

namespace Ogrin.Client.Data;

/// <summary>
/// The descriptions of skills at a level. A description holds tokens such as {obj}, {f=1,p,12,rate} and {s=0,rate,abs}; one that cannot be
/// resolved stays as it is.
/// </summary>
public static partial class SkillTexts
{
    /// <summary>
    /// DescAfter takes over from level DescAfterSkillLv on, that level included. The token
    /// {f=1,p,12,rate} arrives as f, 1, p, 12, rate: the 1 finds the function row, and FunctionText
    /// gets the rest.
    /// </summary>
    public static string GetActiveSkillDesc(_Datatable.ActiveSkill activeSkill, int skillLv) =>
        ReplaceTokens(skillLv >= activeSkill.DescAfterSkillLv ? activeSkill.DescAfter : activeSkill.Desc, token => token switch
        {
            ["obj"] => Text(UITextEnum.SKILL_OBJECTIVE_START + activeSkill.Objective),
            ["dmg"] => DamageTypeText(UITextEnum.DAMAGE_TYPE_START + activeSkill.DamageType),
            ["f", var index, .. var request] when Numbers.TryParseInt(index, out var funcIndex)
                && Tables.FindActiveSkillFunction(activeSkill.ID, funcIndex) is { } function => FunctionText(function, request, skillLv),
            _ => null,
        });

    public static string GetPassiveSkillDesc(_Datatable.PassiveSkill passiveSkill, int skillLv) => ReplaceTokens(passiveSkill.Desc, token =>
    {
        if (token is not ["s", "0" or "1", var valueType, .. var options])
            return null;

        // With "abs" a reduction reads as a plain amount: base -0.1 and step -0.05 at level 3 make
        // -0.2, shown by "rate" as 20%.
        var value = token[1] == "0"
            ? AtLevel(passiveSkill.Stat_0_Base, passiveSkill.Stat_0_Up, skillLv)
            : AtLevel(passiveSkill.Stat_1_Base, passiveSkill.Stat_1_Up, skillLv);
        return GetStringByValueType(valueType, options is ["abs", ..] ? Math.Abs(value) : value);
    });

    /// <summary>A coloured number: "rate" is a fraction, "trate" is per mille and "real" is plain. Null for any other type.</summary>
    public static string? GetStringByValueType(string valueType, float value) => valueType switch
    {
        "rate" => DisplayRules.Colored(ColorType.Rate, Numbers.ToText(value * 100f, "0.#") + '%'),
        "trate" => DisplayRules.Colored(ColorType.Rate, Numbers.ToText(value * 0.1f, "0.#") + '%'),
        "real" => DisplayRules.Colored(ColorType.Real, Numbers.ToText(value, "0.#")),
        _ => null,
    };

    private static string DamageTypeText(UITextEnum id) => id switch
    {
        UITextEnum.DAMAGE_TYPE_PHYSICAL_DAMAGE => DisplayRules.Colored(ColorType.Physical, Text(id)),
        UITextEnum.DAMAGE_TYPE_MAGICAL_DAMAGE => DisplayRules.Colored(ColorType.Magical, Text(id)),
        _ => Text(id),
    };

    /// <summary>
    /// "12" and "34" name a pair of parameters, the first being the value at level 1 and the second
    /// the gain per level.
    /// </summary>
    private static string? FunctionText(_Datatable.ActiveSkillFunction function, string[] request, int level) => request switch
    {
        ["target"] => Text(UITextEnum.SKILL_TARGET_START + function.TargetType),
        ["p", "12", var valueType] => GetStringByValueType(valueType, AtLevel(function.Param1, function.Param2, level)),
        ["p", "34", var valueType] => GetStringByValueType(valueType, AtLevel(function.Param3, function.Param4, level)),
        _ => null,
    };

    /// <summary>
    /// Level 1 gives the first value alone, and lower levels count as 1. First 10 and step 2 at
    /// level 4 give 10 + 2 * 3 = 16.
    /// </summary>
    private static float AtLevel(float first, float perLevel, int level) => first + perLevel * (Math.Max(level, 1) - 1);

    private static string ReplaceTokens(string? text, Func<string[], string?> resolve) => SkillToken().Replace(
        text ?? "", token => resolve(token.Value.Split(['{', '}', '=', ','], StringSplitOptions.RemoveEmptyEntries)) ?? token.Value);

    /// <summary>
    /// Braces are barred inside a token, so in "{a{obj}" just {obj} matches.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex SkillToken();

    private static Datatable Tables => Datatable.Inst;

    private static string Text(UITextEnum id, params object?[] args) => Tables.GetUIText(id, args);
}
