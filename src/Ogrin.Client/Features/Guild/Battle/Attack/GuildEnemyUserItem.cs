/*
 * Shows the level, guild rank and name of the player who owns a defending slot, as a single row of
 * text that SetData overwrites in full on each call.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Who posted the defending Ogrin: their level, rank and name.</summary>
public sealed class GuildEnemyUserItem : Component
{
    public static readonly Template<GuildEnemyUserItem> Template = Item<GuildEnemyUserItem>(p =>
        Row(Row(Caption(UITextEnum.LOBBY_MAIN_LEVEL).Tint(Palette.Quiet), p.m_LevelText = Caption().Tint(Palette.Quiet)).Gap(0), p.m_GuildJobText = Caption().Tint(Palette.PaleGold), p.m_NicknameText = Strong().Plain())
            .Gap(Space.Small));

    private VXText m_LevelText = null!;
    private VXText m_GuildJobText = null!;
    private VXText m_NicknameText = null!;

    public void SetData(int level, int authority, string? nickname)
    {
        m_LevelText.Text = Numbers.ToText(level);
        // The rank arrives as a plain number, and GuildInfoPopup turns it into its wording.
        m_GuildJobText.Text = GuildInfoPopup.GetGuildAuthorityString(authority);
        m_NicknameText.Text = nickname ?? "";
    }
}
