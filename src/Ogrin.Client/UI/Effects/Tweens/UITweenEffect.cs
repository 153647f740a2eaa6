namespace Ogrin.Client.UI;

/// <summary>
/// Plays a list of moves, scales, turns, fades and image effects on its object, one after the other, and then its looping ones for ever.
/// </summary>
public sealed partial class UITweenEffect(params VexoraTweenEffectData[] items) : Component
{
    private readonly List<VexoraTweenEffectData> Lt_VexoraTweenEffectList = [];

    /// <summary>From the entries' anchored positions to local ones; taken at the first play.</summary>
    private Vector2? m_LocalOffset;

    private bool m_bIsFinished;
    private float m_fCustomAlpha;
    private Sprite? m_Sprite_Orignal;
    private Action? m_EndCB;

    public bool m_IsBlockInputEvent { get; init; }

    public bool m_IsPauseEventAction { get; init; }

    /// <summary>Whether it plays on every activation, or only on demand.</summary>
    public bool PlayAwake { get; init; } = true;

    /// <summary>Whether fades act on an image instead of the object's canvas group.</summary>
    public bool UseImageComponent { get; init; }

    /// <summary>The image that fades; the object's own unless another is given.</summary>
    public Image m_Img_Icon { get => field ??= GetComponent<Image>()!; init; }

    private CanvasGroup m_CanvasGroup => GameObject.GetOrAddComponent<CanvasGroup>();

    /// <summary>Replaces what is called at the end of every pass.</summary>
    public void SetEndCB(Action? action) => m_EndCB = action;

    public void OnClickBtn_Enable()
    {
        m_bIsFinished = true;
        ResetImages();
        Play();
    }

    public void OnClickBtn_Disable()
    {
        StopPass();
        StopRoutine(nameof(IE_SpriteAnimation_));
        foreach (var item in items)
        {
            item.ImageItem?.SetGrayScale(false);
            item.SetObjectsActive(false);
            if (item is { m_ImageEffectType: UIImageEffectType.SpriteAnimation, SpriteAnimation: [var first, ..] })
                item.ImageItem?.Sprite = first;
        }
    }

    public void OnClickBtn_Disable(float alpha)
    {
        StopPass();
        SetAlpha(alpha);
    }

    /// <summary>Stops, and jumps to the end of the last move and of the sprite swaps from there on.</summary>
    public void FakeFinished()
    {
        StopPass();
        foreach (var item in items.Reverse())
        {
            if (item.m_ImageEffectType == UIImageEffectType.ReplaceSprite)
                item.ShowSprite(item.ReplaceSprite);
            if (item.m_TweenType == UITweenEffectType.Transfer)
            {
                Transform.LocalPosition = ToLocal(item.EndPos);
                return;
            }
        }
    }

    public void ForcedAlpha(float val) => m_CanvasGroup.Alpha = m_fCustomAlpha = val;

    protected override void OnCreated()
    {
        if (Enabled && items is [{ FadeInOut: true } first, ..])
        {
            SetAlpha(UseImageComponent ? 0 : m_fCustomAlpha + first.FadeCurve.Evaluate(0));
            m_fCustomAlpha = 0;
        }

        m_Sprite_Orignal = items.LastOrDefault(item => item.m_ImageEffectType == UIImageEffectType.ReplaceSprite)?.ImageItem?.Sprite;
    }

    protected override void OnActivated()
    {
        ResetImages();
        if (PlayAwake)
        {
            Play();
            VXEffectItemManager.inst.RegisterUITweenEffect(this);
        }
        else if (items.FirstOrDefault(item => item.m_TweenType == UITweenEffectType.Transfer) is { } move)
        {
            Transform.LocalPosition = ToLocal(move.StartPos);
        }
    }

    protected override void OnDeactivated()
    {
        VXEffectItemManager.existing?.UnRegisterUITweenEffect(this);
        if (items is not [var first, ..] || (!PlayAwake && m_bIsFinished))
            return;

        SetAlpha(!first.FadeInOut ? 1 : first.Delay > 0 ? 0 : first.FadeCurve.Evaluate(0));
        StopPass();
        if (first.m_TweenType == UITweenEffectType.Transfer)
            Transform.LocalPosition = ToLocal(first.StartPos);
        else if (first.m_TweenType is UITweenEffectType.PunchRotation or UITweenEffectType.Rotation)
            Transform.Rotation = Quaternion.Identity;
        else
            Transform.LocalScale = first.StartScale;

        if (first.m_ImageEffectType == UIImageEffectType.ChangeColor)
            first.ImageItem?.Color = first.BeforeColor;
        foreach (var item in items)
        {
            item.SetObjectsActive(false);
            if (item is { m_ImageEffectType: UIImageEffectType.SpriteAnimation, SpriteAnimation: [var sprite, ..] })
                item.ShowSprite(sprite);
        }
    }

    private void ResetImages()
    {
        foreach (var item in items)
        {
            if (item.m_ImageEffectType == UIImageEffectType.ReplaceSprite)
                item.ShowSprite(m_Sprite_Orignal);
            item.ImageItem?.SetGrayScale(false);
            item.SetObjectsActive(false);
        }
    }

    private void Play()
    {
        m_LocalOffset ??= Transform.LocalPosition.XY - RectTransform.AnchoredPosition;
        Lt_VexoraTweenEffectList.Clear();
        Lt_VexoraTweenEffectList.AddRange(items);
        StopPass();
        StartRoutine(IE_Update_);
    }

    /// <summary>A pass that is stopped never reaches its end, so the input gate is let go here.</summary>
    private void StopPass()
    {
        Tweens.Kill(Transform);
        StopRoutine(IE_Update_);
        VXEffectItemManager.existing?.UnRegisterUITweenEffect(this);
    }

    private Vector3 ToLocal(Vector3 anchored) => m_LocalOffset is { } offset ? (anchored.XY + offset).WithZ() : anchored;

    private void SetAlpha(float alpha)
    {
        if (UseImageComponent)
            m_Img_Icon.SetAlpha(alpha);
        else
            m_CanvasGroup.Alpha = alpha;
    }
}
