namespace Ogrin.Server.Game;

/// <summary>The tutorial's memory: the log of the guided events that the player has seen to their end.</summary>
public static class TutorialCommands
{
    /// <summary>Logs a finished event. Telling it twice changes nothing, so that a client that repeats itself after a restart goes on.</summary>
    [Command(QuestCmd.CompleteEvent)]
    private static void CompleteEvent(Turn turn, EventTriggerParam args)
    {
        var idEvent = args.idEvent;
        Find(turn.Tables.dtEventTrigger, idEvent);
        if (turn.User.EventLog.GetValueOrDefault(idEvent) == 0)
            turn.User.EventLog[idEvent] = 1;
    }
}
