using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>What both ends reckon of a guild battle: the hit points that an Ogrin holds in a guild's defence.</summary>
public static class GuildBattleRules
{
    /// <summary>
    /// A defending Ogrin's hit points over all its gauges: `GBOgrinHp` at level 1 and `GBOgrinHpPerLevel` more for each further level,
    /// whatever its own stats, so that a few attacks bring it down.
    /// </summary>
    public static long OgrinHp(_Datatable.SettingData settings, int level) =>
        settings.GBOgrinHp + ((long)Math.Max(level - 1, 0) * settings.GBOgrinHpPerLevel);
}
