namespace Ogrin.Client.UI;

/// <summary>Switches its object off when a clip beside it calls <see cref="OnEnd"/>.</summary>
public sealed class UIEffect : Component
{
    public void OnEnd() => GameObject.SetActive(false);
}
