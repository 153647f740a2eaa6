/*
 * Edits a guild's settings on a working copy and sends them only on saving. Show fills the two
 * text fields, the join method and the join level from the guild's data; the arrows change the
 * copy and UpdateUI repaints it. Saving checks both texts, sends the four values together and
 * hides the popup on success. A held level arrow runs a repeating routine, kept in m_LevelRoutine
 * so that at most one runs, and it is stopped on release, on hiding and on deactivation.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The officers' settings of their guild: its introduction, rules, admission and the least level of an applicant. Every showing starts
/// from the guild's record, so what was not saved is dropped.
/// </summary>
public sealed class GuildSettingPopup : PopupUI
{
    /// <summary>
    /// The top of the range is included: the arrows go round the 31 values from 0 to 30.
    /// </summary>
    private const int MaxJoinLevel = 30;
    private const float RepeatSeconds = 0.1f;

    public static readonly Template<GuildSettingPopup> Template = Popup<GuildSettingPopup>(p => Window(
        UITextEnum.GUILD_SETTING, Width.Medium, p.OnClickBtn_Hide,
        Row(Glyph("guild", IconSize.Small).Tint(Palette.Gold), p.m_TextGuildName = Heading().Plain().Grow()).Gap(Space.Small),
        Section(UITextEnum.GUILD_INTRODUCTION, p.m_InputFieldIntroduction = Field(UITextEnum.GUILD_INTRODUCTION, limit: 120, lines: 3).Named("Introduction")),
        Section(UITextEnum.GUILD_RULE, p.m_InputFieldRule = Field(UITextEnum.GUILD_RULE, limit: 120, lines: 3).Named("Rule")),
        Line(UITextEnum.GUILD_JOIN_TYPE,
            IconButton(Shapes.ArrowLeft, p.OnClickBtn_JoinMethodLeft).Named("JoinMethodLeft"),
            (p.m_TextJoinType = Strong().Centered()).Width(220),
            IconButton(Shapes.ArrowRight, p.OnClickBtn_JoinMethodRight).Named("JoinMethodRight")),
        Line(UITextEnum.GUILD_JOIN_LEVEL,
            HoldArrow(Shapes.ArrowLeft, p.OnPointDown_JoinLevelLeft, p.OnPointUp_JoinLevelLeft).Named("JoinLevelLeft"),
            (p.m_TextJoinLevel = Strong().Centered()).Width(220).Named("JoinLevel"),
            HoldArrow(Shapes.ArrowRight, p.OnPointDown_JoinLevelRight, p.OnPointUp_JoinLevelRight).Named("JoinLevelRight")),
        Notice(out p.m_Notice, lines: 1),
        Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickBtn_Hide), PrimaryButton(UITextEnum.GUILD_OPTION_SAVE, p.OnClickBtn_Save).Named("SaveSetting"))));

    /// <summary>
    /// Shared by both level routines, which works because StartLevelRoutine stops the one before it
    /// starts the other.
    /// </summary>
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private VXInputField m_InputFieldIntroduction = null!;
    private VXInputField m_InputFieldRule = null!;
    private VXText m_TextJoinType = null!;
    private VXText m_TextJoinLevel = null!;
    private VXText m_TextGuildName = null!;
    private DialogNotice m_Notice = null!;
    /// <summary>
    /// The working copies of the method and the level; the guild's own record is not written to
    /// here.
    /// </summary>
    private GuildJoinMehod m_CurrentJoinMethod;
    private int m_CurrentJoinLevel;
    /// <summary>
    /// Runs at every Hide, whether the settings were saved or cancelled.
    /// </summary>
    private Action? m_UpdateAction;
    private Routine? m_LevelRoutine;

    public void SetUpdateAction(Action? action) => m_UpdateAction = action;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        var guild = Store.guildData;
        m_InputFieldIntroduction.Text = guild.introduction ?? "";
        m_InputFieldRule.Text = guild.rule ?? "";
        m_CurrentJoinLevel = guild.joinLevel;
        m_CurrentJoinMethod = guild.joinMethod;
        m_Notice.Clear();
        UpdateUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide();
        // The popup can close while an arrow is still held, and the routine would go on changing
        // the level.
        StopLevelRoutine();
        m_UpdateAction?.Invoke();
        CompleteHideAnimation();
    }

    /// <summary>
    /// Leaves the two text fields alone, so that a step of an arrow does not overwrite what is
    /// being typed.
    /// </summary>
    public void UpdateUI()
    {
        m_TextJoinType.Text = GuildInfoPopup.GetJoinMethodString(m_CurrentJoinMethod);
        m_TextJoinLevel.Text = Numbers.ToText(m_CurrentJoinLevel);
        m_TextGuildName.Text = Store.guildData.name ?? "";
    }

    public void OnClickBtn_JoinMethodLeft()
    {
        // Goes round from Public to Private. The comparison also brings a value below the range
        // back into it, and the step of one relies on the methods from Public to Private being
        // numbered without gaps.
        m_CurrentJoinMethod = m_CurrentJoinMethod <= GuildJoinMehod.Public ? GuildJoinMehod.Private : m_CurrentJoinMethod - 1;
        UpdateUI();
    }

    public void OnClickBtn_JoinMethodRight()
    {
        // The same round in the other direction, from Private on to Public.
        m_CurrentJoinMethod = m_CurrentJoinMethod >= GuildJoinMehod.Private ? GuildJoinMehod.Public : m_CurrentJoinMethod + 1;
        UpdateUI();
    }

    public void OnClickBtn_JoinLevelLeft()
    {
        // Goes round at the bottom: 1 becomes 0, and 0 becomes 30.
        m_CurrentJoinLevel = m_CurrentJoinLevel <= 0 ? MaxJoinLevel : m_CurrentJoinLevel - 1;
        UpdateUI();
    }

    public void OnClickBtn_JoinLevelRight()
    {
        // Goes round at the top: 29 becomes 30, and 30 becomes 0. A level above 30 in the guild's
        // record also steps to 0.
        m_CurrentJoinLevel = m_CurrentJoinLevel >= MaxJoinLevel ? 0 : m_CurrentJoinLevel + 1;
        UpdateUI();
    }

    public void OnPointDown_JoinLevelLeft() => StartLevelRoutine(StartLevelDown);

    public void OnPointUp_JoinLevelLeft() => StopLevelRoutine();

    public void OnPointDown_JoinLevelRight() => StartLevelRoutine(StartLevelUp);

    public void OnPointUp_JoinLevelRight() => StopLevelRoutine();

    public void OnClickBtn_Save()
    {
        // One prohibited text is enough to stop the save; nothing is sent and the popup stays open
        // for the text to be changed.
        if (Tables.CheckProhibitedChat(m_InputFieldIntroduction.Text) || Tables.CheckProhibitedChat(m_InputFieldRule.Text))
        {
            m_Notice.Say(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
            return;
        }

        // Texts, level and method go in one request, even if only one of them changed. Only a
        // success hides the popup, so the edits stay on screen while the answer is awaited.
        OgrinHandler.Inst.doChangeGuildSetting(Store.guildData._id, m_InputFieldIntroduction.Text, m_InputFieldRule.Text, m_CurrentJoinLevel,
            (int)m_CurrentJoinMethod).SetSuccessAction(() => Hide());
    }

    public void OnClickBtn_Hide() => Hide();

    protected override void OnCreated()
    {
        base.OnCreated();

        // A refusal speaks of the text as it was saved: once the text changes, it no longer holds.
        m_InputFieldIntroduction.ValueChanged = _ => m_Notice.Clear();
        m_InputFieldRule.ValueChanged = _ => m_Notice.Clear();
    }

    /// <summary>
    /// Covers a popup that is deactivated without passing through Hide.
    /// </summary>
    protected override void OnDeactivated() => StopLevelRoutine();

    /// <summary>An arrow that steps once as it is pressed, and again every tenth of a second while it is held.</summary>
    private static VXButton HoldArrow(Sprite arrow, Action down, Action up) =>
        IconButton(arrow, null).With(new PointerTrigger { Pressed = _ => down(), Released = _ => up() });

    /// <summary>
    /// Stopping first keeps a second arrow, pressed while the first is held, from running beside it
    /// and pulling the level both ways.
    /// </summary>
    private void StartLevelRoutine(Func<IEnumerator> steps)
    {
        StopLevelRoutine();
        m_LevelRoutine = StartRoutine(steps());
    }

    /// <summary>
    /// Can be called when nothing runs, as when Hide follows a release; the field is null by then.
    /// </summary>
    private void StopLevelRoutine()
    {
        StopRoutine(m_LevelRoutine);
        m_LevelRoutine = null;
    }

    /// <summary>
    /// Has no end of its own and runs until StopLevelRoutine. The step comes before the wait, so a
    /// short tap still counts: held for a quarter of a second, the arrow steps about three times,
    /// at 0, 0.1 and 0.2 seconds.
    /// </summary>
    private IEnumerator StartLevelDown()
    {
        while (true)
        {
            OnClickBtn_JoinLevelLeft();
            yield return m_Wait.SetWaitTime(RepeatSeconds);
        }
    }

    /// <summary>
    /// Goes round like single steps do, so an arrow held at 30 carries on from 0.
    /// </summary>
    private IEnumerator StartLevelUp()
    {
        while (true)
        {
            OnClickBtn_JoinLevelRight();
            yield return m_Wait.SetWaitTime(RepeatSeconds);
        }
    }
}
