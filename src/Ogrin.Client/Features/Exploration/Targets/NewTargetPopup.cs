using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Announces the next target. Shown with the search id and the stage id.</summary>
public sealed class NewTargetPopup : SimplePopup, IShownWith<NewTargetPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public NewTargetPopup() => isPauseEventAction = true;

    /// <summary>What the popup is shown with: the place, and its next target.</summary>
    public sealed record Args(int idSearch, int idStage) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idSearch, int idStage, ..] ? new(idSearch, idStage) : null;
    }

    public static readonly Template<NewTargetPopup> Template = Popup<NewTargetPopup>(p =>
    {
        p.isAutoHideClickDefaultBackground = true;
        p.m_Portrait = Embed(StageLeaderPortrait.Template).Size(220);
        p.m_EnemyNameText = Title().Tint(Palette.Text).Centered();
        return Window(UITextEnum.LOBBY_MAIN_NEWTARGET, Width.Small, null,
            Column(
                Stack(Glow(Palette.Warning, 460), Icon(Shapes.Ring, 330).Tint(Palette.Warning.WithAlpha(0.5f)).Pulsing(0.05f), p.m_Portrait).Height(340),
                p.m_EnemyNameText).Gap(Space.Small),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction)));
    });

    private StageLeaderPortrait m_Portrait = null!;
    private VXText m_EnemyNameText = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not (var idSearch, var idStage))
            return;

        if (m_Portrait.SetTarget(idSearch, idStage))
            m_EnemyNameText.Text = Tables.GetStageEnemyName(idStage);
        SoundManager.instance.PlayEffect(SoundEffect.NewTarget);
    }
}
