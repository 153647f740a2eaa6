/*
 * Checks the guided events by joining EventTrigger to EventAction on the event's id, and then
 * reading the scripts in each step's EnterAction and ExitAction. Actions splits a script into
 * names and values, CheckAction picks the rule for each name, and Fault records a broken rule at
 * the cell that holds the script. Action names without a rule pass unchecked.
 */
using System.Globalization;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Checks;

/// <summary>Every guided event has steps, and its scripts name only controls that the screens mark and events that have words.</summary>
internal sealed class TutorialCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private static readonly char[] Separators = ['(', ',', ')'];

    public override void Run()
    {
        foreach (var trigger in Data.dtEventTrigger.Values)
            Require(Data.dtEventAction.Values.Any(step => step.EventID == trigger.ID), trigger, trigger.ID, "the event has no steps in EventAction");

        foreach (var step in Data.dtEventAction.Values)
        {
            foreach (var (name, values) in Actions(step.EnterAction))
                CheckAction(step, nameof(step.EnterAction), name, values);
            foreach (var (name, values) in Actions(step.ExitAction))
                CheckAction(step, nameof(step.ExitAction), name, values);
        }
    }

    /// <summary>
    /// Drops all white space, splits at semicolons and lowercases the name, so "ShowSelect(12, 0);"
    /// gives "showselect" with "12" and "0". Empty pieces vanish, so a null script or a trailing
    /// semicolon yields no action.
    /// </summary>
    private static IEnumerable<(string Name, string[] Values)> Actions(string? script) =>
        from entry in string.Concat((script ?? "").Where(letter => !char.IsWhiteSpace(letter))).Split(';')
        let parts = entry.Split(Separators, StringSplitOptions.RemoveEmptyEntries)
        where parts.Length > 0
        select (parts[0].ToLowerInvariant(), parts[1..]);

    private void CheckAction(Shared.Tables._Datatable.EventAction step, string column, string name, string[] values)
    {
        switch (name)
        {
            case "setfocus" or "setmonstercardfocus":
                foreach (var marker in values)
                    Fault(Number(marker) is { } id && TutorialMarkers.IsKnown(id, Data), step, column, marker, "no control of the game carries this marker");
                break;
            // The first two values are skipped and the rest follow the rule of showselect:
            // (10,20,305,0) is checked as (305,0).
            case "showselectpos" when values.Length >= 2:
                CheckAction(step, column, "showselect", values[2..]);
                break;
            case "showselect" or "showinform":
                Fault(values.Length > 0 && HasWords(values[0]), step, column, values.ElementAtOrDefault(0), "no event holds these words");
                if (name == "showselect")
                {
                    foreach (var answer in values[1..])
                        Fault(Number(answer) is 0 || HasWords(answer), step, column, answer, "the answer leads to an event without steps");
                }

                break;
        }
    }

    /// <summary>A fault in one action of a script, placed at the script's cell.</summary>
    private void Fault(bool holds, object step, string column, string? value, string rule)
    {
        if (!holds)
            Problems.Add(Tables.PlaceOf(step, column), $"{rule} (the value is \"{value}\")");
    }

    /// <summary>
    /// Looks only for a step with this EventID; whether that step has any dialogue text is not
    /// tested here.
    /// </summary>
    private bool HasWords(string idEvent) => Number(idEvent) is { } id && Data.dtEventAction.Values.Any(step => step.EventID == id);

    /// <summary>
    /// Text that is no number, or overflows an int, gives null and not 0, since 0 is accepted as an
    /// answer.
    /// </summary>
    private static int? Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : null;
}
