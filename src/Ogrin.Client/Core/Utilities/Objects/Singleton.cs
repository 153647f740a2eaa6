namespace Ogrin.Client.Core;

/// <summary>
/// The base of a component of which there is one, made on first use and kept across scenes. A later duplicate destroys itself. Derived
/// types call the base first in <see cref="OnCreated"/> and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? s_Instance;
    private static World? s_RetiredIn;

    /// <summary>The instance. It is null only while the game shuts down, once the instance has been destroyed.</summary>
    public static T Instance
    {
        get
        {
            if (s_RetiredIn == World.Current)
            {
                Debug.LogWarning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. " +
                    "Won't create again - returning null.");
                return null!;
            }

            return IsExist() ? s_Instance! : s_Instance = Create();
        }
    }

    public static bool IsExist() => s_Instance is { IsAlive: true } && s_Instance.GameObject.World == World.Current;

    protected override void OnCreated()
    {
        if (IsExist() && s_Instance != this)
        {
            Debug.Log($"More than one {typeof(T).FullName} exists in this Scene. Destroying the newer one called '{GameObject.Name}'.");
            GameObject.Destroy();
            return;
        }

        s_Instance = (T)this;
        GameObject.IsPersistent = true;
    }

    protected override void OnDestroyed()
    {
        if (s_Instance == this)
            (s_Instance, s_RetiredIn) = (null, World.Current);
    }

    private static T Create()
    {
        Debug.Log($"[Singleton] An instance of {typeof(T).FullName} is needed in the scene, so one is created and kept across scene loads.");
        return new GameObject($"(singleton) {typeof(T).FullName}") { IsPersistent = true }.AddComponent<T>();
    }
}
