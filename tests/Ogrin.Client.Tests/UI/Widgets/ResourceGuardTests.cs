/*
 * Tests the observer that stands between a button and its click while resources are full. Guarded
 * builds such a button, and the messages and the click itself are collected in Shown, so that one
 * sequence proves both what was said and whether the click ran.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Tests.Model;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using Ogrin.Shared.Game;
using static Ogrin.Client.UI.MaxResourceObserver;

namespace Ogrin.Client.Tests.UI;

/// <summary>Gold and cubic are at their maximum, and cash is not.</summary>
public sealed class ResourceGuardTests : ModelTest
{
    public ResourceGuardTests()
    {
        Say(UITextEnum.COMMON_RESOURCE_MAX, "{0} full");
        Say(UITextEnum.COMMON_RESOURCE_MAX_CONTINUE, "{0}?");
        NameItem(SpecialItemID.Gold, "gold");
        NameItem(SpecialItemID.Cubic, "cubic");
        (Settings.MaxCash, Settings.LimitMoneyAndResource) = (10, 10);
        Account.UpdateAccountInfo();
    }

    [Fact]
    public void TheClickRunsAfterEveryConfirmationAndATickSilencesItsResource()
    {
        Button button = Guarded(isAllow: true);

        button.OnSubmit();
        // The tick silences gold, so the second submit asks about cubic alone. A guard that
        // doesn't allow the click still names both.
        PressOk!(true);
        PressOk(false);
        button.OnSubmit();
        Guarded(isAllow: false).OnSubmit();

        Assert.Equal(["gold?", "cubic?", "clicked", "cubic?", "gold full", "cubic full"], Shown);
    }

    [Theory]
    [InlineData(0, "gold full|cubic full|clicked")]
    [InlineData(SpecialItemID.Cubic, "gold full")]
    public void AutoExplorationDecidesInThePlayersPlace(int stopsAt, string shown)
    {
        // True stops the click at that item without a message. 0 matches neither resource, so both
        // are reported and the click runs.
        onInvokeAction = (_, idItem) => idItem == stopsAt;

        Guarded(isAllow: true).OnSubmit();

        // The handler is static and would reach other tests, so it goes before the assertion can
        // fail.
        onInvokeAction = null;
        Assert.Equal(shown, string.Join('|', Shown));
    }

    private Button Guarded(bool isAllow)
    {
        GameObject host = GameObject.CreateRect("Claim");
        Button button = host.AddComponent(new Button { Clicked = () => Shown.Add("clicked") });
        host.AddComponent(new MaxResourceObserver { m_CheckType = [CheckType.Gold, CheckType.Cash, CheckType.Cubic], m_IsAllow = isAllow });
        return button;
    }
}
