/*
 * Checks when a binding kept by a component binds and unbinds as its owner is switched off, on and
 * destroyed. Each test gives an Owner a Probe, which notes its calls through the fixture, and then
 * compares the notes in order. Destruction takes effect only in a step, so tests step before they
 * look at its results.
 */
namespace Ogrin.Engine.Tests.Scenes;

public class BindingTests : WorldFixture
{
    [Theory]
    [InlineData(BindingLife.WhileActive, "bind unbind bind unbind")]
    [InlineData(BindingLife.UntilDeactivated, "bind unbind")]
    [InlineData(BindingLife.UntilDestroyed, "bind unbind")]
    public void AKeptBindingIsBoundAndUnboundWithItsOwner(BindingLife life, string whileOffOnAndDestroyed)
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var binding = owner.Keep(new Probe(Note), life);
        Assert.True(binding.IsBound);

        owner.SetActive(false);
        // Only UntilDestroyed outlasts the switch-off. WhileActive unbinds but binds again on
        // return, whereas UntilDeactivated has ended for good, hence its single pair of calls.
        Assert.Equal(life == BindingLife.UntilDestroyed, binding.IsBound);
        owner.SetActive(true);
        owner.GameObject.Destroy();
        Step();

        Noted(whileOffOnAndDestroyed);
        Assert.False(binding.IsBound);
        Assert.Null(binding.Owner);
    }

    [Fact]
    public void AWatchDeclaredAtCreationWaitsForTheActivationAndOneEndedEarlyStaysEnded()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var owner = inactive.AddComponent<Owner>();
        var binding = owner.Keep(new Probe(Note), BindingLife.WhileActive);
        // The owner is inactive, so keeping the binding must not bind it yet.
        Noted("");

        inactive.SetActive(true);
        Noted("bind");
        binding.Rebind();
        Noted("unbind bind");

        binding.End();
        inactive.SetActive(false);
        inactive.SetActive(true);
        // The one unbind comes from End; switching the owner off and on afterwards adds no call.
        Noted("unbind");
        Assert.False(binding.IsBound);
    }

    [Fact]
    public void AFailingUnbindStillEndsTheBindingAndTheOwnersDestruction()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        owner.Keep(new Probe(Note, failsToUnbind: true), BindingLife.UntilDestroyed);
        owner.GameObject.Destroy();
        Step();

        // The probe notes before it throws, so the failed call still shows.
        Noted("bind unbind");
        Assert.Contains("unbinding", Assert.Single(Errors));
        Errors.Clear();
        Assert.Null(owner.OrNull());
    }

    private sealed class Owner : Component;

    private sealed class Probe(Action<string> note, bool failsToUnbind = false) : Binding
    {
        protected override void OnBind() => note("bind");

        protected override void OnUnbind()
        {
            note("unbind");
            if (failsToUnbind)
                throw new InvalidOperationException("unbinding");
        }
    }
}
