namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Waits until a dialog says something in its own words, on its notice line, where no toast could cover it.</summary>
    protected void SaysInside(Component dialog, UITextEnum text, params object?[] args) => SaysInside(dialog, Datatable.Inst.GetUIText(text, args));

    protected void SaysInside(Component dialog, string text) =>
        WaitUntil(() => dialog.GetComponentsInChildren<DialogNotice>().Exists(notice => notice.GameObject.ActiveInHierarchy && notice.Text == text),
            what: $"{dialog.GameObject} says \"{text}\"");
}
