/*
 * Shows one marked rival guild as a selectable row in a scroll list. SetData binds the row to a
 * guild id and a click callback and undoes what a past removal left behind, but writes no text;
 * UpdateUI then reads the guild from the shared store and fills in name, level and marks.
 * RemoveMode must be set before UpdateUI, which applies it. Clicks go out through the callback,
 * and the highlight changes only through SetSelect and SetData.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A rival guild that the guild has marked: its name, level and a mark for each of its slots. In remove mode it offers to be struck off.</summary>
public sealed class GuildBattleTargetListItem : VXScrollRectItem
{
    public static readonly Template<GuildBattleTargetListItem> Template = Item<GuildBattleTargetListItem>(p => Tappable(
        p.OnClickItem,
        Stack(
            Column(
                Row(Caption(UITextEnum.LOBBY_MAIN_LEVEL).Tint(Palette.Quiet), p.m_GuildLevelText = Caption().Tint(Palette.Quiet), p.m_GuildNameText = Strong().Plain().Grow()).Gap(Space.Small),
                Grid(new Vector2(40), [.. p.m_GuildOgrinNumList = Repeat(MarkCount, _ => Embed(GuildOgrinNumberListItem.Template))]))
                .Gap(Space.Small / 2).On(Surface.Card).Pad(Space.Small),
            Highlight().Hidden().Ref(out p.m_SelectImage),
            Glyph("trash", IconSize.Small).Tint(Palette.Warning).At(Alignment.TopRight, Space.Small).Ref(out p.m_RemoveObject))
            .With(out p.m_CanvasGroup).Ref(out p.m_AnimationRoot)
            .Animate(out p.m_AnimationItem, Playback.OnDemand | Playback.BlocksInput, Clip("Remove", 0.4f).FadeOut(p.m_CanvasGroup, 0)
                .Shift(p.m_AnimationRoot, Vector2.Zero, new Vector2(-200, 0))))
        .Still());

    /// <summary>As many as the battle tower has slots at its highest level.</summary>
    private const int MarkCount = 12;

    /// <summary>
    /// Highlight over the row, hidden in the template and again by each SetData, so a reused row
    /// doesn't keep its former selection.
    /// </summary>
    private GameObject m_SelectImage = null!;
    private GuildOgrinNumberListItem[] m_GuildOgrinNumList = [];
    private VXText m_GuildNameText = null!;
    private VXText m_GuildLevelText = null!;
    private GameObject m_RemoveObject = null!;
    private VXAnimationItem m_AnimationItem = null!;
    private RectTransform m_AnimationRoot = null!;
    private CanvasGroup m_CanvasGroup = null!;
    private string? m_IdTargetGuild;
    private Action<string>? m_SelectAction;
    private bool m_IsRemoveMode;

    public string? idTargetGuild => m_IdTargetGuild;

    /// <summary>
    /// Only stores the flag: the trash glyph appears or goes at the next UpdateUI.
    /// </summary>
    public bool RemoveMode { set => m_IsRemoveMode = value; }

    public void SetData(string idTargetGuild, Action<string>? selectAction)
    {
        // The removal clip fades the row to alpha 0 and shifts it 200 to the left. Without this
        // reset, a row reused after a removal would stay invisible and out of place.
        m_CanvasGroup.Alpha = 1;
        m_AnimationRoot.AnchoredPosition = Vector2.Zero;
        m_AnimationItem.animator.Enabled = false;
        m_SelectImage.SetActive(false);
        (m_IdTargetGuild, m_SelectAction) = (idTargetGuild, selectAction);
    }

    public void UpdateUI()
    {
        var target = Store.guildBattleTargetDic.GetValueOrDefault(m_IdTargetGuild ?? "");
        m_GuildNameText.Text = target?.name ?? "";
        m_GuildLevelText.Text = Numbers.ToText(target?.level ?? 0);
        // Slots count from 1, hence i + 1. With 10 slots in all and 7 alive, marks 1 to 7 show
        // numbers, 8 to 10 are blank, and 11 and 12 are hidden.
        foreach (var (i, mark) in m_GuildOgrinNumList.Index())
            mark.SetData(m_IdTargetGuild, i + 1);
        m_RemoveObject.SetActive(m_IsRemoveMode);
    }

    public void DoRemoveAnimation(Action completeAction)
    {
        // SetData leaves the animator disabled, so it has to be enabled before the clip can play.
        m_AnimationItem.animator.Enabled = true;
        m_AnimationItem.Play();
        m_AnimationItem.SetOnCompleteAction(null).SetOnCompleteAction(_ => completeAction());
    }

    public void SetSelect(bool value) => m_SelectImage.SetActive(value);

    public void OnClickItem()
    {
        if (m_IdTargetGuild is { } id)
            m_SelectAction?.Invoke(id);
    }
}
