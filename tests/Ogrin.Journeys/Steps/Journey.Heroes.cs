namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>
    /// Opens a tab of the hero screen by its name ("SkillTab"), first turning the row's pages to the one that holds it where the tabs
    /// outgrow the row.
    /// </summary>
    protected void TapHeroTab(string tab)
    {
        WaitFor<DetailPanel>();
        WaitForInput();
        foreach (var arrow in (string[])["PreviousMenuPage", "NextMenuPage"])
        {
            while (!IsShown(tab) && IsShown(arrow))
                Tap(arrow);
        }

        Tap(tab);
    }
}
