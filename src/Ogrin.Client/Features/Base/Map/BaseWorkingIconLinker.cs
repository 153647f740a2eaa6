namespace Ogrin.Client.Features;

/// <summary>Keeps one countdown over each building with a running job: a plant's slot upgrade, the research, the hall, the work room.</summary>
public sealed class BaseWorkingIconLinker : Component
{
    private readonly Dictionary<Transform, BaseWorkingIconItem> workingIconDic = [];

    /// <summary>How far above its building's middle an icon floats.</summary>
    private const float Lift = 96;

    protected override void OnFirstFrame()
    {
        if (!GameObjectPool.ContainsKey(BaseWorkingIconItem.Template))
            GameObjectPool.RegisterPrefab(BaseWorkingIconItem.Template.Name, BaseWorkingIconItem.Template);
    }

    public void ShowWorkingIcon(Transform target, long endTime)
    {
        if (!workingIconDic.TryGetValue(target, out var icon))
            workingIconDic[target] = icon = GameObjectPool.Pop(BaseWorkingIconItem.Template, Transform);

        icon.Transform.SetParent(Transform, false);
        if (target is RectTransform place)
            icon.RectTransform.Place(place.AnchorMin, place.AnchorMax, place.Pivot, place.AnchoredPosition + new Vector2(0, Lift), icon.RectTransform.SizeDelta);
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalScale = Vector3.One;
        icon.AnimationStart(target, endTime, timeEndAction: true);
    }

    public void HideWorkingIcon(Transform target)
    {
        if (!workingIconDic.Remove(target, out var icon))
            return;

        icon.AnimationStop();
        GameObjectPool.Push(icon.GameObject);
    }

    /// <summary>The icons are destroyed, not pooled: the panel that hides them may not come back in this scene.</summary>
    public void AllHideWorkingIcon()
    {
        foreach (var icon in workingIconDic.Values)
            icon.GameObject.Destroy();
        workingIconDic.Clear();
    }

    public void UpdateWorkingIcon(Transform target) => workingIconDic.GetValueOrDefault(target)?.UpdateUI();
}
