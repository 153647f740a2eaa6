/*
 * Polls the screen in an endless routine that starts on the component's first frame, and raises an
 * event only when a value differs from the one read before the wait.
 */
namespace Ogrin.Client.Core;

public enum ScreenOrientation
{
    Landscape,
    Portrait,
}

/// <summary>Looks at the screen twice a second, and reports a new size and then a new orientation.</summary>
public sealed class DeviceChange : Component
{
    private static readonly Wait s_CheckDelay = Wait.Seconds(0.5f);

    public event Action<Vector2>? OnResolutionChange;

    public event Action<ScreenOrientation>? OnOrientationChange;

    private static ScreenOrientation Orientation => Screen.Width >= Screen.Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    protected override void OnFirstFrame() => StartRoutine(Watch());

    private IEnumerator Watch()
    {
        while (true)
        {
            // Read anew each round, so a change is reported once: 800x600 turned to 600x800 raises
            // both events, size first.
            var (size, orientation) = (Screen.Size, Orientation);
            yield return s_CheckDelay;

            if (Screen.Size != size)
                OnResolutionChange?.Invoke(Screen.Size);
            if (Orientation != orientation)
                OnOrientationChange?.Invoke(Orientation);
        }
    }
}
