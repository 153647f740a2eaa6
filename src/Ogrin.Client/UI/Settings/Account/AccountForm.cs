using Ogrin.Client.Data;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A small form whose OK says what is missing or wrong until it is filled in.</summary>
public abstract class AccountForm<TAction> : SimplePopup, IShownWith<AccountForm<TAction>.Args>
    where TAction : Delegate
{
    /// <summary>What the form is shown with: what to do with the entries.</summary>
    public sealed record Args(TAction? onClickOK) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values switch { [] => new(onClickOK: null), [TAction onClickOK, ..] => new(onClickOK), _ => null };
    }

    private TAction? onClickOK;

    /// <summary>What is missing or wrong in the entries, or null when they can be sent.</summary>
    protected abstract UITextEnum? Fault { get; }

    protected sealed override void Fill(object?[] values)
    {
        onClickOK = ReadArgs<Args>(values)?.onClickOK;
        m_Notice.Clear();
        Prepare();
    }

    protected abstract void Prepare();

    protected abstract void Submit(TAction action);

    private DialogNotice m_Notice = null!;

    /// <summary>A fault is said inside the form, under its fields, where no toast could stand over the form.</summary>
    protected LineLayout Form(UITextEnum title, UITextEnum purpose, params Component[] fields) => Window(
        title, Width.Small, OnClickDefaultHideAction,
        Paragraph(purpose).Centered(),
        Column(fields),
        Notice(out m_Notice, lines: 1),
        Actions(Button(UITextEnum.COMMON_CANCEL, OnClickDefaultHideAction), PrimaryButton(UITextEnum.COMMON_OK, OnClickOK).Named("SendForm")));

    private void OnClickOK()
    {
        if (Fault is { } fault)
        {
            m_Notice.Say(fault);
            return;
        }

        Hide();
        if (onClickOK is not null)
            Submit(onClickOK);
    }
}
