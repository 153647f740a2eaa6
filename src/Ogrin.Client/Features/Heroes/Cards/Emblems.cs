using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The sprites that stand for a role, a race or a rank.</summary>
public static class Emblems
{
    public static Sprite? Role(int role) => Of(SpriteType.IconRole_1 + (role - 1));

    public static Sprite? Race(int race) => Of(SpriteType.IconRace_0 + race);

    public static Sprite? Rank(int rankFrame) => Of(SpriteType.IconRank_1 + (rankFrame - 1));

    public static Sprite? Of(SpriteType type) => SpriteSet.Common.GetSprite(type);
}
