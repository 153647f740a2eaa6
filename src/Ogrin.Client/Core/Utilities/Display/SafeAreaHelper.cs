namespace Ogrin.Client.Core;

/// <summary>Keeps a rect that fills the screen inside the part that no notch or system bar covers, also when the device is turned.</summary>
public sealed class SafeAreaHelper : Component
{
    /// <summary>In pixels, from the bottom left.</summary>
    public static Rect GetSafeArea() => GameApp.Devices.SafeArea;

    public void ApplySafeArea()
    {
        var area = GetSafeArea();
        RectTransform.AnchorMin = area.Min / Screen.Size;
        RectTransform.AnchorMax = area.Max / Screen.Size;
    }

    protected override void OnFirstFrame()
    {
        ApplySafeArea();
        GameObject.AddComponent<DeviceChange>().OnOrientationChange += _ => ApplySafeArea();
    }
}
