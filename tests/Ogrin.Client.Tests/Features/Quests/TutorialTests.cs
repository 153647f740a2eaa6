/*
 * Checks how a row's script becomes a list of actions, and how UITutorialEventManager queues,
 * plays and skips them. The test class is itself the manager's runner, so executed actions and end
 * callbacks land in one list whose order the tests compare as text. The helpers fill the static
 * tables first; a trigger report then queues events, and PlayOut drives the manager until it
 * stops.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Tests.Model;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Features.Quests;

public sealed class TutorialTests : ModelTest, ITutorialRunner
{
    private const int Story = 40;

    private readonly List<string> played = [];
    private readonly UITutorialEventManager tutorial;

    public TutorialTests()
    {
        // Runner is set in the initialiser, so the manager already has it when AddComponent
        // receives it.
        tutorial = new GameObject("Tutorial").AddComponent(new UITutorialEventManager { Runner = this });
        AddStep(Story, dialog: "X<p>Y");
    }

    /// <summary>
    /// Delays alone count as skippable, which lets the skip test tell a skipped action from a
    /// played one.
    /// </summary>
    bool ITutorialRunner.IsEnableSkipEvent(EventActionData.Data action) => action.action == EventActionName.SetDelay;

    bool ITutorialRunner.IsDontStopSkip(EventActionData.Data action) => false;

    void ITutorialRunner.ExecuteEvent(EventActionData.Data action)
    {
        played.Add(action.ToString());
        if (action.action == EventActionName.EndEventAction)
            tutorial.MakeNextEventAction();
    }

    /// <summary>
    /// Rows 12 and 40 carry different texts, so A and B or X and Y show which row a text came from.
    /// An argument list can fan out: setfocus(5, 6) gives two actions, while an empty setfocus()
    /// gives none. Text 41 does not exist, so its action is dropped. Dialog types 1 and 2 append
    /// one dialog for each page of row 12's text.
    /// </summary>
    [Theory]
    [InlineData(" ; Pause Game ;;", 0, "[pausegame()]")]
    [InlineData("setfocus();setfocus(5, 6)", 0, "[setfocus(5), setfocus(6)]")]
    [InlineData("clearevent(99);showinform(40);showinform(40,map)", 0, "[clearevent(12), showinform(X<p>Y,,map)]")]
    [InlineData("shownarration(intro,0,1)", 0, "[shownarration(intro,1)]")]
    [InlineData("showblackscreen(40,1)", 0, "[showblackscreen(X,1), showblackscreen(Y,0)]")]
    [InlineData("showpopupimage(map,40)", 0, "[showpopupimage(map,X), showpopupimage(map,Y)]")]
    [InlineData("showblackscreen(41,1);showblackscreen(x,1)", 0, "[]")]
    [InlineData("", 1, "[set3dcharacter(3,7), show3dcharacterdialog(A), show3dcharacterdialog(B)]")]
    [InlineData("pausegame", 2, "[pausegame(), showminidialog(3,7,A), showminidialog(3,7,B)]")]
    public void AScriptBecomesItsActions(string script, int dialogType, string expected)
    {
        var row = AddStep(12, script, "A<p>B");
        (row.DialogType, row.CharacterType, row.CharacterID) = (dialogType, 3, 7);
        Assert.Equal(expected, new EventActionData(row).ToString());
    }

    [Fact]
    public void AReportQueuesTheFirstEligibleEventOnce()
    {
        // With level 5, event 1 is already logged, event 2 starts at level 6, event 3 is
        // force-cleared by event 1, and event 4 wants item 500, which is not owned. That leaves
        // event 5, whose range is exactly 5 to 5, and event 6, which reaches up to 9.
        Account.user.level = 5;
        Account.eventLogs[1] = 1;
        AddEvent(1, new() { Trigger0Val1 = 1, Trigger0Val2 = 9 });
        AddEvent(2, new() { Trigger0Val1 = 6, Trigger0Val2 = 9 });
        AddEvent(3, new() { Trigger0Val2 = 9, ForcedClearType = (int)EVENT_TRIGGER.CLEAR_EVENT, ForcedClearVal1 = 1 });
        AddEvent(4, new() { Trigger0Val2 = 9, Trigger1Type = (int)EVENT_TRIGGER.OWN_ITEM, Trigger1Val1 = 500, Trigger1Val2 = 1 });
        AddEvent(5, new() { Trigger0Val1 = 5, Trigger0Val2 = 5 });
        AddEvent(6, new() { Trigger0Val2 = 9 });

        Assert.True(tutorial.CheckTrigger(EVENT_TRIGGER.MASTER_LV, () => played.Add("end")));
        tutorial.CheckAllTrigger();
        tutorial.CheckTrigger(EVENT_TRIGGER.MASTER_LV);
        PlayOut();

        Assert.Equal("setdelay(5) _endeventaction(5) setdelay(6) _endeventaction(6) end", string.Join(' ', played));
        Assert.False(tutorial.CheckTrigger(EVENT_TRIGGER.MASTER_LV, () => played.Add("at once")));
        Assert.Equal("at once", played[^1]);
    }

    [Fact]
    public void AnInsertedEventPlaysAsPartOfTheRunningOneAndCanBeSkipped()
    {
        AddEvent(5, new() { Trigger0Val2 = 9 });
        AddStep(7, "setdelay(7);pausegame");
        tutorial.CheckTrigger(EVENT_TRIGGER.MASTER_LV);
        tutorial.InsertEventActionList(7);
        tutorial.NextEvent();
        // Set after setdelay(5) has run, so that of the two delays just setdelay(7) is missing
        // below. The inserted actions end with event 5's number, not 7.
        tutorial.IsSkip = true;
        PlayOut();

        Assert.Equal("setdelay(5) _endeventaction(5) pausegame() _endeventaction(5)", string.Join(' ', played));
    }

    private static _Datatable.EventAction AddStep(int idEvent, string script = "", string dialog = "")
    {
        var row = new _Datatable.EventAction { Key = idEvent, EventID = idEvent, EnterAction = script };
        Tables.dtEventAction[idEvent] = row;
        Tables.dtEventActionGroups[idEvent] = [row];
        Tables.dtML[$"EventAction.DialogText.{idEvent}"] = dialog;
        return row;
    }

    private static void AddEvent(int id, _Datatable.EventTrigger row)
    {
        (row.ID, row.Trigger0Type) = (id, (int)EVENT_TRIGGER.MASTER_LV);
        // TryAdd keeps the list that an earlier call made, so events stay in the order in which
        // they were added.
        Tables.dtEventTriggerGroups.TryAdd(EVENT_TRIGGER.MASTER_LV, []);
        Tables.dtEventTriggerGroups[EVENT_TRIGGER.MASTER_LV].Add(row);
        AddStep(id, $"setdelay({id})");
    }

    private void PlayOut()
    {
        while (tutorial.IsPlaying())
            tutorial.NextEvent();
    }
}
