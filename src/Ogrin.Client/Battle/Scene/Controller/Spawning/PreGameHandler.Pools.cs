using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>
    /// The most instances of one effect that a battle readies before it starts, for each fighter on the field: a fight of ten a side
    /// keeps up to 40 of one in use at once, and one of fifty a side five times as many.
    /// </summary>
    private const int ReservedEffectsPerFighter = 2;

    /// <summary>The sounds that one fighter of a crowded fight has playing at once, for the channels that a battle makes while it loads.</summary>
    private const int SoundsAtOnce = 2;

    /// <summary>
    /// Builds, while the battle loads, as many of each effect and floating widget as its fighters may show at once, so that the fight
    /// takes them from the pools instead of building them during its first uses.
    /// </summary>
    private void ReservePools()
    {
        var (heroes, enemies) = (Present(myCharacterObjs), Present(enemyCharacterObjs));
        SoundManager.instance?.ReserveBattleChannels((heroes.Length + enemies.Length) * SoundsAtOnce);
        var reach = Math.Max(heroes.Length, enemies.Length);
        var counts = new Dictionary<Template, int>();
        foreach (var fighter in heroes.Concat(enemies))
        {
            fighter.CountEffects(counts, reach);
            fighter.ReserveSoundRoom();
            fighter.ReserveBuffRoom();
            fighter.WarmBuffTexts();
        }

        // A summon among them has room for its sounds too, and counts among the fighters whose routines are readied.
        var (summons, shots, most) = (0, 0, ReservedEffectsPerFighter * (heroes.Length + enemies.Length));
        foreach (var (template, count) in counts)
        {
            GameObjectPool.Reserve(template, Math.Min(count, most), characterParent, ReserveRoom);
            if (template.PrototypeObject.GetComponent<CharacterBase>() is not null)
                summons += Math.Min(count, most);
            if (template.PrototypeObject.GetComponent<Projectile>() is not null)
                shots += Math.Min(count, most);
        }

        cameraController.ReserveProjectiles(shots);

        var burst = heroes.Concat(enemies).Select(fighter => fighter.MostHitsOfAClip()).DefaultIfEmpty(0).Max() * reach;
        uiHandler.ReserveFloatingWidgets(heroes.Length, enemies.Length, burst);
        CharacterBase.WarmBuffRecords(heroes.Length + enemies.Length);
        CharacterBase.WarmAggroDatas(heroes.Length + enemies.Length + summons);
        CharacterBase.WarmRoutines(GameObject.World, heroes.Length + enemies.Length + summons);
        CharacterBase.WarmTargetLists(heroes.Length + enemies.Length + summons);
        Rising.Warm(heroes.Length + enemies.Length);
        Removal.Warm(summons);

        // Last, once everything that the fight may show is built: the lists that a frame is drawn into get room for all of it.
        GameObject.World.ReserveDrawRoom();
    }

    private static void ReserveRoom(GameObject reserved)
    {
        if (reserved.GetComponent<CharacterBase>() is not { } summon)
            return;

        summon.ReserveSoundRoom();
        summon.ReserveBuffRoom();
    }
}
