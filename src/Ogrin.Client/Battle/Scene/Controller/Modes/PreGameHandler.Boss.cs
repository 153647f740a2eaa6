/*
 * Handles battles in which the player places heroes around a boss. StartPlacement opens the field,
 * and each tap or the auto input deploys elites through Deploy. Once no elite waits,
 * CheckPlayGameMyCharacter schedules the supports, and the camera control follows them.
 * InitReservedPos has to run before any deployment, because each hero claims a place from the
 * arrays that it sets up.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private const float SupportEntryDelay = 1;
    private const long CameraControlDelay = 1000;

    /// <summary>Puts an elite on the field where the player has tapped.</summary>
    public void PlayGameMyEliteCharacter(int slotIndex, Vector3 startPos)
    {
        if (GetMyCharacter(slotIndex) is not { GameObject.ActiveSelf: false } elite)
            return;

        EnsurePlayStarted();
        Deploy(elite, startPos);
        CheckPlayGameMyCharacter();
    }

    /// <summary>Puts every waiting elite on its own starting point.</summary>
    public void PlayGameMyEliteCharactersByAutoInput()
    {
        EnsurePlayStarted();
        // Waiting returns a finished array, so activating heroes in the loop does not change what
        // it runs over.
        foreach (var elite in Waiting(0, myEliteCount))
            Deploy(elite, elite.Transform.Position);
        CheckPlayGameMyCharacter();
    }

    /// <summary>Chooses the places around the boss, and frees them all.</summary>
    public void InitReservedPos(int idReservedPos)
    {
        // An unknown id becomes 0 with empty arrays, and GetClosestReservedPosIndex then answers
        // -1.
        var row = Tables.dtReservedPos.GetValueOrDefault(idReservedPos);
        this.idReservedPos = row is null ? 0 : idReservedPos;
        isUsedMeleesPos = new bool[row?.MeleePositionsXYZ()?.Count ?? 0];
        isUsedRangesPos = new bool[row?.RangePositionsXYZ()?.Count ?? 0];
    }

    /// <summary>Takes the free melee or ranged place around the boss that is nearest to a point. -1 when there is none.</summary>
    public int GetClosestReservedPosIndex(bool attackRangeType, Vector3 startPos)
    {
        if (bossObj is null || idReservedPos < 1)
            return -1;

        var row = Tables.dtReservedPos[idReservedPos];
        var (places, isUsed) = attackRangeType ? (row.RangePositionsXYZ(), isUsedRangesPos) : (row.MeleePositionsXYZ(), isUsedMeleesPos);
        var (closest, closestDistance) = (-1, float.MaxValue);
        for (var i = 0; i < isUsed.Length; i++)
        {
            // Table places are offsets from the boss, turned by its initial rotation, so they do
            // not swing round when it turns.
            var place = bossObj.Transform.Position + bossObj.initialRot.Rotate(new Vector3(places![i][0], 0, places[i][2]));
            // Height is ignored, and squared distances are enough for comparing. With 9, 4 and 1,
            // and the last place taken, index 1 wins.
            var distance = Vector2.DistanceSquared(place.XZ, startPos.XZ);
            if (!isUsed[i] && distance < closestDistance)
                (closest, closestDistance) = (i, distance);
        }

        if (closest >= 0)
            isUsed[closest] = true;
        return closest;
    }

    /// <summary>The clock runs from here, but the boss waits for the first hero.</summary>
    private void StartPlacement()
    {
        InitReservedPos(bossObj!.charData.ReservedPos);
        if (myEliteCount < myCharacterCount)
            uiHandler.ShowSupportIndicator(GetStageHelperPos(isMyCharacter: true, EliteSlotCount));
        // Play has to be set by the time the deferred PlayGameMySupportCharacters runs, which
        // otherwise gives up. With no elites waiting, the next call schedules it at once.
        gameState = GameState.Play;
        CheckPlayGameMyCharacter();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.START_BOSS_BATTLE);
    }

    private void CheckPlayGameMyCharacter()
    {
        // Runs after each placement but goes on only after the last. Dead elites do not count as
        // waiting, so they cannot hold the supports back.
        if (Waiting(0, myEliteCount).Length > 0)
            return;

        uiHandler.HideAutoInputButton();
        Defer(PlayGameMySupportCharacters, SupportEntryDelay);
    }

    private void PlayGameMySupportCharacters()
    {
        if (gameState != GameState.Play)
            return;

        // A party without supports has nobody to wait for, so the camera control is enabled
        // without the timeout.
        if (myEliteCount == myCharacterCount)
        {
            Global.Inst.PushLateTask(StartEnableCameraControl);
            return;
        }

        EnsurePlayStarted();
        uiHandler.HideSupportIndicator();
        var dropPoint = uiHandler.GetSupportIndicatorPosition();
        foreach (var support in Waiting(myEliteCount, myCharacterCount))
            Deploy(support, dropPoint);
        Global.Inst.PushTimeout(CameraControlDelay, StartEnableCameraControl);
    }

    private CharacterBase[] Waiting(int start, int end) =>
        [.. myCharacterObjs.Take(start..end).OfType<CharacterBase>().Where(hero => !hero.GameObject.ActiveSelf && !hero.isDead)];

    private void EnsurePlayStarted()
    {
        if (!isPlayStarted)
            PlayGame();
    }

    private void Deploy(CharacterBase hero, Vector3 position)
    {
        // The place is claimed before the hero starts to play, so its index is already set by
        // then.
        ReservePlace(hero, position);
        hero.Transform.Position = position;
        hero.SetActive(true);
        hero.PlayGame();
    }

    private void ReservePlace(CharacterBase fighter, Vector3 near) =>
        fighter.InitializeReservedPos(GetClosestReservedPosIndex(fighter.charData.Attack_RangeType, near));
}
