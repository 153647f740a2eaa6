/*
 * Runs the arena's own rules: the elites' entry, the supports that replace them, and the count
 * that decides a battle. Against a bot, PlayGameForArenaBotBattle places the elites, waits until
 * SetPlayGame moves the state to PlayBefore, and then starts play. A support enters through
 * StartArenaPlacement, directly against a bot but by way of a relayed request in a real-time
 * battle. Enemy indexes are complements of list positions, so ~ turns -1 into 0 and -2 into 1.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>The start popup of the bot arena has closed.</summary>
    public void SetPlayGame()
    {
        // Counts only from Start, so a popup that closes later cannot pull a battle that has moved
        // on back to PlayBefore.
        if (gameState == GameState.Start)
            gameState = GameState.PlayBefore;
    }

    /// <summary>Brings in one of the player's waiting supports, where an elite is missing or has fallen.</summary>
    public void PlayGameMyArenaSupportCharacter(int slotIndex)
    {
        var index = gameHandler.GetCharacterIndexByArenaSupport(slotIndex);
        var uiSlotIndex = gameHandler.GetEmptyOrDeadEliteSlotIndex();
        // SetPlacementBlock comes last, so the block is asked for only when a support waits and a
        // slot is open. StartArenaPlacement resets it, which in a real-time battle happens only
        // once the placement comes back.
        if (GetMyCharacter(index) is not { GameObject.ActiveSelf: false } support || uiSlotIndex < 0 || !gameHandler.SetPlacementBlock())
            return;

        var pos = GetStageHelperPos(isMyCharacter: true, index);
        var dir = GetStageHelperPos(isMyCharacter: false, 0) - pos;
        if (isArenaRealBattle)
            RequestArenaPlacement(support, uiSlotIndex, pos, dir);
        else
            StartArenaPlacement(support, uiSlotIndex, pos, dir);
        uiHandler.HideArenaBattleEndPopup();
    }

    public void PlayGameMyArenaRandomSupportCharacter() => PlayGameMyArenaSupportCharacter(gameHandler.GetByArenaRandomSupportSlotIndex());

    public void StartArenaPlacement(CharacterBase character, OgrinArenaBattlePlacementAns ans) =>
        StartArenaPlacement(character, ans.uiSlotIndex, ans.GetPos(), ans.GetDir());

    public void StartArenaPlacement(CharacterBase character, int uiSlotIndex, Vector3 pos, Vector3 dir)
    {
        // Place and facing are set before the fighter is activated, so it never shows at its old
        // spot.
        character.Transform.Position = pos;
        character.Transform.Rotation = Quaternion.LookRotation(dir);
        PlayGameForArenaBattleCharacter(character);
        if (character.gameCharType == EnemySide)
        {
            // Enemy list positions follow the player's: with 5 characters of the player's own,
            // enemy index -2 becomes 5 + 1 = 6. The return leaves the player's own placement block
            // and support notice alone.
            gameHandler.StartEnemyArenaPlacement(uiSlotIndex, myCharacterCount + ~character.characterIndexSelf, !isArenaRealBattle);
            return;
        }

        gameHandler.ResetPlacementBlock();
        gameHandler.StartMyArenaPlacement(uiSlotIndex, character.characterIndexSelf);
        uiHandler.ShowArenaSupportNoti(gameHandler.GetEmptyOrDeadEliteSlotIndex() >= 0);
    }

    /// <summary>The side with more living heroes wins, those that still wait included.</summary>
    public GameResult CheckArenaFinish()
    {
        return (LivingHeroes(myCharacterObjs) - LivingHeroes(enemyCharacterObjs)) switch
        {
            > 0 => GameResult.Win,
            0 => GameResult.Draw,
            _ => GameResult.Lose,
        };

        // Tests only isDead, not whether the fighter is active, which is how waiting heroes count.
        // Empty entries and summons do not.
        static int LivingHeroes(List<CharacterBase?> side) => side.Count(fighter => fighter is { isDead: false, charType: CHARACTER_TYPE.HERO });
    }

    private static void PlaceHero(List<CharacterBase?> characterList, int count)
    {
        foreach (var hero in characterList.Take(count))
            hero?.SetActive(true);
    }

    private static void PlayGameForArenaBattleCharacter(CharacterBase character)
    {
        character.SetActive(true);
        character.PlayGameForArenaBattle();
    }

    /// <summary>Both players toss the same coin, so that exactly one of them changes ends and they see one and the same field.</summary>
    private void CheckChangeStageHelperPos()
    {
        Rng.Seed(Account.arena.seqRoom);
        // If the coin shows 1, the player with the lower uid changes ends; if it shows 0, the one
        // with the higher uid does.
        isChangeStageHelperPos = (Rng.Range(0, 2) == 1) == (Server.GetUidUser() < Account.arena.uidUser);
    }

    private IEnumerator PlayGameForArenaBotBattle()
    {
        PlaceArenaElites();
        uiHandler.ShowArenaBattleStartOnce();
        while (gameState != GameState.PlayBefore)
            yield return null;

        gameEndTime = Settings.ArenaBattleTime;
        StartArenaPlay();
    }

    private void PlaceArenaElites()
    {
        PlaceHero(enemyCharacterObjs, enemyEliteCount);
        PlaceHero(myCharacterObjs, myEliteCount);
        PlayCameraControl();
    }

    private void StartArenaPlay()
    {
        PlayGame();
        // With fewer elites than slots, a support can enter from the start, before anyone has
        // fallen.
        if (myEliteCount < epData.maximumEliteHeroCount)
            uiHandler.ShowArenaSupportNoti(true);
        uiHandler.HideArenaBattleStartPopup();
    }

    private void OfferArenaSupport(CharacterBase dead)
    {
        if (dead.IsMyHero())
        {
            uiHandler.ShowArenaSupportNoti(true);
            // Opens only when every elite slot has fallen while a support still waits; bringing
            // one in hides the popup again.
            if (gameHandler.IsAllDeadEliteSlots() && gameHandler.GetCharacterIndexByArenaSupport(0) >= 0)
                uiHandler.ShowArenaBattleEndPopup(dead.GetDieAnimationClipLength());
        }
        else if (!isArenaRealBattle && dead.IsEnemyHero())
        {
            Defer(PlayGameEnemyArenaSupportCharacter, dead.GetDieAnimationClipLength());
        }
    }

    private void PlayGameEnemyArenaSupportCharacter()
    {
        var uiSlotIndex = gameHandler.GetEnemyEmptyOrDeadEliteSlotIndex();
        var support = gameHandler.GetEnemyCharacterByArenaSupport(0);
        // Checked anew because this call was deferred by the length of a death animation, in which
        // the battle may have ended or the slot been filled.
        if (gameState != GameState.Play || uiSlotIndex < 0 || support is not { GameObject.ActiveSelf: false })
            return;

        var pos = GetStageHelperPos(isMyCharacter: false, ~support.characterIndexSelf);
        StartArenaPlacement(support, uiSlotIndex, pos, GetStageHelperPos(isMyCharacter: true, 0) - pos);
    }
}
