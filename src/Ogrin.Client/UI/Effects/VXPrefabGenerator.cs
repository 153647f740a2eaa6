namespace Ogrin.Client.UI;

/// <summary>Holds one instance of a template, made when it is first needed.</summary>
public sealed class VXPrefabGenerator : Component
{
    internal Template? m_PrefabObject;
    internal bool m_IsUseGameObjectPool;
    internal bool m_IsMakeOnAwake = true;

    private GameObject? m_Object;

    public RectTransform rectTransformRef => RectTransform;

    /// <summary>A component of the instance; null only when there is no template, or the template has no such component.</summary>
    public T Get<T>()
        where T : Component
    {
        MakePrefabObject();
        return m_Object?.GetComponent<T>()!;
    }

    public void Release()
    {
        if (m_IsUseGameObjectPool && m_Object is not null)
            GameObjectPool.Push(m_Object);
        else
            m_Object?.Destroy();
        m_Object = null;
    }

    protected override void OnCreated()
    {
        if (m_IsMakeOnAwake)
            MakePrefabObject();
    }

    private void MakePrefabObject()
    {
        if (m_PrefabObject is not null)
            m_Object ??= m_IsUseGameObjectPool ? GameObjectPool.Pop(m_PrefabObject, Transform) : m_PrefabObject.InstantiateObject(Transform);
    }
}
