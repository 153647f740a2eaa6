using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Names the world boss before the fight, and closes by itself. It is shown with [season id].</summary>
public sealed partial class WorldBossStartPopup : SimplePopup, IShownWith<WorldBossStartPopup.Args>
{
    /// <summary>What the announcement is shown with: the season whose boss it names.</summary>
    public sealed record Args(int idSeason) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idSeason, ..] ? new(idSeason) : null;
    }

    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_WorldBossNameText = null!;

    protected override void Fill(object?[] values)
    {
        m_WorldBossNameText.Text = ReadArgs<Args>(values) is { } args ? Datatable.Inst.GetWorldBossName(args.idSeason) : "";
        m_AnimationItem.SetOnCompleteAction(_ => Hide());
    }
}
