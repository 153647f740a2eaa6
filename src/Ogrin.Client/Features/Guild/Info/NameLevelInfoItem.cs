using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A player's level and name, and where it is wanted his rank in the guild, as the guild battle's logs and rankings show them.</summary>
public sealed class NameLevelInfoItem : Component
{
    public static readonly Template<NameLevelInfoItem> Template = Item<NameLevelInfoItem>(p =>
        Row(p.m_LevelText = Caption().Tint(Palette.Quiet), p.m_NameText = Strong().Plain(), p.m_GuildAuthority = Caption().Tint(Palette.PaleGold)).Gap(Space.Small));

    /// <summary>The same without the rank.</summary>
    public static readonly Template<NameLevelInfoItem> WithoutAuthority = Item<NameLevelInfoItem>(p =>
        Row(p.m_LevelText = Caption().Tint(Palette.Quiet), p.m_NameText = Strong().Plain()).Gap(Space.Small), nameof(WithoutAuthority));

    private VXText m_LevelText = null!;
    private VXText m_NameText = null!;
    private VXText? m_GuildAuthority;

    public void SetData(int level, string? name)
    {
        m_LevelText.Text = Numbers.ToText(level);
        m_NameText.Text = name ?? "";
    }

    public void SetGuildAuthority(GuildAuthority authority)
    {
        if (m_GuildAuthority is not null)
            m_GuildAuthority.Text = GuildInfoPopup.GetGuildAuthorityString(authority);
    }
}
