/*
 * Sends rivals into a race by timetable and scores their deaths, with kills kept per idSubData and
 * points in one running total.
 */
namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private static void PlayGameForRaceBattleCharacter(CharacterBase character)
    {
        character.SetActive(true);
        character.PlayGameForRaceBattle();
    }

    /// <summary>Sends in the race's heroes one after another, each at the time of its row.</summary>
    private IEnumerator PlayGameForRaceBattle()
    {
        PlayGame();
        // Stops at the first enemy that is missing or no race hero, so these have to lead the
        // list.
        for (var i = 0; GetCharacter(isMyCharacter: false, i) is { charType: CHARACTER_TYPE.RACE_HERO } rival; i++)
        {
            if (rival.GameObject.ActiveSelf)
                continue;

            // Row times count from the start of play: for a row at 30 and a game time of 12, this
            // waits 18.
            yield return Wait.Seconds(Tables.dtRaceBattle[rival.idData].Time - gameTime);
            if (gameState != GameState.Play)
                yield break;

            PlayGameForRaceBattleCharacter(rival);
        }
    }

    private void CountRaceKill(CharacterBase dead)
    {
        if (dead is not { gameCharType: EnemySide, charType: CHARACTER_TYPE.RACE_HERO })
            return;

        killDatas[dead.idSubData] = killDatas.GetValueOrDefault(dead.idSubData) + 1;
        racePoint += dead.GetRacePoint();
        uiHandler.SetRacePoint(racePoint);
    }
}
