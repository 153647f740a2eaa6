namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>Waits until a dialog says something in its own words, on its notice line, where no toast could cover it.</summary>
    protected void SaysInside(Component dialog, UITextEnum text, params object?[] args) => SaysInside(dialog, Datatable.Inst.GetUIText(text, args));

    protected void SaysInside(Component dialog, string text) =>
        WaitUntil(() => dialog.GetComponentsInChildren<DialogNotice>().Exists(notice => notice.GameObject.ActiveInHierarchy && notice.Text == text),
            what: $"{dialog.GameObject} says \"{text}\"");

    /// <summary>Checks that a screen offers one primary action: of the buttons that it shows, one alone wears a primary face.</summary>
    protected static void SeesOnePrimary(Component screen)
    {
        var primaries = screen.GetComponentsInChildren<VXButton>()
            .Where(button => button.GameObject.ActiveInHierarchy && button.Image?.Sprite is { } face && (face == Surface.Primary.Sprite || face == Surface.Go.Sprite))
            .Select(button => button.GameObject.Name).ToList();
        Assert.True(primaries.Count == 1, $"{screen.GameObject} offers {primaries.Count} primary actions: {string.Join(", ", primaries)}.");
    }
}
