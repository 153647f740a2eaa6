/*
 * Checks how long a component's watches on the account store stay connected. Both tests put a
 * Screen on a game object, change the store while that owner is active, switched off or destroyed,
 * and compare what m_Heard recorded, in order. At steps the world one frame after a store is
 * replaced or an owner destroyed, before the next change is made.
 */
using Ogrin.Client.Model;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.Model;

public sealed class ModelWatchTests : ModelTest
{
    private readonly List<string> m_Heard = [];

    [Fact]
    public void AWatchHearsTheAccountWhileItsOwnerIsActiveAndFollowsTheStoreThatReplacesIt()
    {
        var owner = new GameObject("screen").AddComponent<Screen>();
        owner.WatchNew(store => store.subQuests, idQuest => m_Heard.Add($"new {idQuest}"));
        owner.Watch(store => store.updateBuffEventDelegate += OnBuff, store => store.updateBuffEventDelegate -= OnBuff);
        AccountDataStore.s_Instance.subQuests.AddValue(1);
        AccountDataStore.s_Instance.ExecuteUpdateBuffEventDelegate();

        owner.SetActive(false);
        // Quest 2 is missing from the expected list: a change made while the owner is off is not
        // made up for when it comes back on.
        AccountDataStore.s_Instance.subQuests.AddValue(2);
        owner.SetActive(true);

        // A logout makes a store of its own: the old one is heard no more, the new one is.
        var old = AccountDataStore.s_Instance;
        var next = AccountDataStore.Create();
        At(Start);
        old.subQuests.AddValue(3);
        old.ExecuteUpdateBuffEventDelegate();
        next.subQuests.AddValue(4);
        next.ExecuteUpdateBuffEventDelegate();

        owner.GameObject.Destroy();
        At(Start);
        next.subQuests.AddValue(5);
        next.ExecuteUpdateBuffEventDelegate();

        Assert.Equal(["new 1", "buff", "new 4", "buff"], m_Heard);
    }

    [Fact]
    public void AWatchForTheOwnersLifeHearsItWhileItIsSwitchedOff()
    {
        var owner = new GameObject("screen").AddComponent<Screen>();
        // UntilDestroyed replaces the default life, under which the switched-off owner would miss
        // quest 7. The second argument is true for a removal.
        owner.Watch(store => store.subQuests, (idQuest, isRemoved) => m_Heard.Add($"{idQuest} {isRemoved}"), BindingLife.UntilDestroyed);
        owner.SetActive(false);
        AccountDataStore.s_Instance.subQuests.AddValue(7);
        AccountDataStore.s_Instance.subQuests.UpdateValue(7, isRemoveValue: true);

        owner.GameObject.Destroy();
        At(Start);
        AccountDataStore.s_Instance.subQuests.AddValue(8);

        Assert.Equal(["7 False", "7 True"], m_Heard);
    }

    private void OnBuff() => m_Heard.Add("buff");

    private sealed class Screen : Component;
}
