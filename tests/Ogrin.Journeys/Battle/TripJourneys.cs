namespace Ogrin.Journeys.Battle;

/// <summary>Trips from the lobby to a battle and back, as the figures of the game's heap make them.</summary>
public sealed class TripJourneys : Journey
{
    private const int Slimes = 101;
    private const int Trips = 3;

    /// <summary>The lines that a failure prints of the log.</summary>
    private const int Tail = 8;

    [Journey]
    public void A_journey_that_keeps_only_its_logs_tail_holds_no_more_of_it_after_each_battle()
    {
        KeepsLog = false;
        EnterLobby();
        var held = new List<int>();
        for (var trip = 1; trip <= Trips; trip++)
        {
            EnterStage(Slimes, StartingParty);
            Wait(4);
            Tap("Pause");
            Tap(UITextEnum.COMMON_OK);
            while (!IsShown(UITextEnum.BATTLE_RESULT_RETURN) && SceneManager.ActiveSceneName != SceneName.Lobby)
                Wait(1);
            if (IsShown(UITextEnum.BATTLE_RESULT_RETURN))
                Tap(UITextEnum.BATTLE_RESULT_RETURN);
            WaitForLobby();
            held.Add(LogLinesHeld);
        }

        Assert.All(held, lines => Assert.InRange(lines, 1, Tail));
        Assert.Throws<InvalidOperationException>(() => Log.Count);
    }
}
