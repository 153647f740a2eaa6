/*
 * Prepares a world boss battle, introduces the boss, and strengthens it step by step as game time
 * passes the rows of the rage table.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private bool CheckWorldBossData(OgrinEPData ep)
    {
        worldBossData = ep.worldBossData;
        if (worldBossData is null || !CheckStageData(worldBossData.idStage))
            return false;

        AdvanceWorldBossRage();
        worldBossBestDamage = Account.user.worldBossMaxDamage;
        return true;
    }

    private IEnumerator IntroduceWorldBoss()
    {
        InitReservedPos(bossObj!.charData.ReservedPos);
        // These heroes already stand on the field, so each claims the place nearest to where it
        // is.
        foreach (var hero in Present(myCharacterObjs))
            ReservePlace(hero, hero.Transform.Position);
        damageLogs = new long[myCharacterObjs.Count + enemyCharacterObjs.Count];

        yield return uiHandler.ShowWorldBossStartPopup(idWorldBossSeason).WaitForHide();
        yield return Wait.Seconds(OpeningPause);
    }

    private void CheckWorldBossRage()
    {
        // 0 means that no rage is left. A call applies at most one row, from its exact second on.
        if (idNextWorldBossRage == 0 || Tables.dtWorldBossRage[idNextWorldBossRage] is var rage && gameTime < rage.Second)
            return;

        bossObj!.SetWorldBossDamageAmplify(rage.Multiplier);
        uiHandler.ShowWorldBossWarningPopup();
        AdvanceWorldBossRage();
    }

    /// <summary>
    /// Ids have to be consecutive: with rows 1 to 3 it goes 0, 1, 2, 3 and back to 0, and a gap
    /// would end the series early.
    /// </summary>
    private void AdvanceWorldBossRage() =>
        idNextWorldBossRage = Tables.dtWorldBossRage.ContainsKey(idNextWorldBossRage + 1) ? idNextWorldBossRage + 1 : 0;
}
