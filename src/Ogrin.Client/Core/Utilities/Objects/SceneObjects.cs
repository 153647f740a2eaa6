namespace Ogrin.Client.Core;

/// <summary>Makes and finds the objects of a scene, and fades a group.</summary>
public static class SceneObjects
{
    /// <summary>A new instance under a parent, at a local placement.</summary>
    public static GameObject Instantiate(Template template, Vector3 pos, Quaternion rot, Vector3 scale, Transform? parent) =>
        SceneObjectInit(template.InstantiateObject(parent), pos, rot, scale, parent);

    public static GameObject SceneObjectInit(GameObject obj, Vector3 pos, Quaternion rot, Vector3 scale, Transform? parent)
    {
        var transform = obj.Transform;
        transform.SetParent(parent);
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (pos, rot, scale);
        return obj;
    }

    /// <summary>A new instance under a parent. The template's placement is taken as local to the parent, unless it is to be the world's.</summary>
    public static GameObject MakeItem(Template template, Transform? parent, bool instantiateInWorldSpace = false)
    {
        var instance = template.InstantiateObject(instantiateInWorldSpace ? null : parent);
        if (instantiateInWorldSpace)
            instance.Transform.SetParent(parent, keepWorldPlacement: true);
        return instance;
    }

    public static M MakeItem<M>(Template<M> template, Transform? parent, bool instantiateInWorldSpace = false) where M : Component =>
        MakeItem((Template)template, parent, instantiateInWorldSpace).GetComponent<M>()!;

    /// <summary>The same from a template of the application package; null when it has none of that name.</summary>
    public static M? MakeItem<M>(string templatePath, Transform? parent, bool instantiateInWorldSpace = false) where M : Component =>
        AppPackage.Current.Load<Template>(templatePath) is { } template ? MakeItem(template, parent, instantiateInWorldSpace).GetComponent<M>() : null;

    /// <summary>Makes a one-off item when it is first wanted.</summary>
    public static M MakeItem<M>(Template<M> template, Transform? parent, bool instantiateInWorldSpace, ref M? item) where M : Component =>
        item = item.OrNull() ?? MakeItem(template, parent, instantiateInWorldSpace);

    public static M MakeListItem<M>(Template<M> template, Transform? parent, bool instantiateInWorldSpace, List<M> list) where M : Component
    {
        list.Add(MakeItem(template, parent, instantiateInWorldSpace));
        return list[^1];
    }

    /// <summary>A child by name or path, or else the same below each child in turn.</summary>
    public static Transform? FindChildRecursively(Transform transform, string name) =>
        transform.Find(name) ?? transform.Children.Select(child => FindChildRecursively(child, name)).FirstOrDefault(found => found is not null);

    /// <summary>Runs the callback unless the pointer is over one of the objects.</summary>
    public static void Deselect(GameObject? pressed, IEnumerable<GameObject> selectableObjects, Action cb)
    {
        if (!selectableObjects.Contains(pressed))
            cb();
    }

    /// <summary>A routine that fades a group, evenly, over a number of seconds.</summary>
    public static IEnumerator ChangeCanvasGroupAlpha(CanvasGroup canvasGroup, float fromAlpha, float toAlpha, float duration)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.UnscaledDeltaTime)
        {
            canvasGroup.Alpha = float.Lerp(fromAlpha, toAlpha, elapsed / duration);
            yield return null;
        }

        canvasGroup.Alpha = toAlpha;
    }
}
