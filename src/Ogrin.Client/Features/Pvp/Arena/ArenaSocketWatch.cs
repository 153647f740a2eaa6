using Ogrin.Client.Net;

namespace Ogrin.Client.Features;

/// <summary>How a screen that waits for an arena match hears the socket: for the wait, and never past the screen's end.</summary>
internal static class ArenaSocketWatch
{
    /// <summary>Ends the screen's watch of the socket, and starts a new one while <paramref name="isListening"/>.</summary>
    public static void ListenToArenaSocket(
        this Component owner, ref Binding? watch, bool isListening, Action<string, JsonMap> onMessage, Action<bool> onDisconnected)
    {
        watch?.End();
        watch = isListening
            ? owner.Watch(
                () =>
                {
                    OgrinHandler.Inst.onReceiveSocketMessageDelegate += onMessage;
                    OgrinHandler.Inst.onDisconnectedSocketDelegate += onDisconnected;
                },
                () =>
                {
                    OgrinHandler.Inst.onReceiveSocketMessageDelegate -= onMessage;
                    OgrinHandler.Inst.onDisconnectedSocketDelegate -= onDisconnected;
                },
                BindingLife.UntilDestroyed)
            : null;
    }
}
