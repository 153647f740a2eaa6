namespace Ogrin.Journeys.Shell;

public sealed class LobbyJourneys : Journey
{
    private const int Frames = 300;

    [Journey]
    public void A_frame_of_the_lobby_at_rest_allocates_nothing_and_neither_does_one_under_the_settings()
    {
        EnterLobby();
        Wait(5);
        Assert.Equal(0, AllocatedByFramesAtRest());

        OpenSettings();
        Wait(2);
        Assert.Equal(0, AllocatedByFramesAtRest());
    }

    /// <summary>The bytes that the game's own frames allocate, drawing included, while nobody touches it.</summary>
    private static long AllocatedByFramesAtRest()
    {
        var (world, worldList, interfaceList) = (Engine.Scenes.World.Current, new WorldDrawList(), new DrawList());
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;

        void Frame()
        {
            world.Step(1 / 30f);
            worldList.Collect();
            UISystem.Current.Draw(interfaceList);
        }
    }
}
