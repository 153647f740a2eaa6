namespace Ogrin.Client.UI;

/// <summary>What an entry of a tween effect does to the object's transform.</summary>
public enum UITweenEffectType
{
    Transfer,
    Scale,
    PunchScale,
    PunchRotation,
    Rotation,
    Nothing,
}

/// <summary>What an entry of a tween effect does to its image. Dissolve and Blur do nothing.</summary>
public enum UIImageEffectType
{
    None,
    GrayScale,
    Dissolve,
    Blur,
    ReplaceSprite,
    SpriteAnimation,
    ChangeColor,
}

/// <summary>The ease of an entry of a tween effect. There is no spring curve: that one is linear.</summary>
public enum UIEaseTweenType
{
    easeInQuad,
    easeOutQuad,
    easeInOutQuad,
    easeInCubic,
    easeOutCubic,
    easeInOutCubic,
    easeInQuart,
    easeOutQuart,
    easeInOutQuart,
    easeInQuint,
    easeOutQuint,
    easeInOutQuint,
    easeInSine,
    easeOutSine,
    easeInOutSine,
    easeInExpo,
    easeOutExpo,
    easeInOutExpo,
    easeInCirc,
    easeOutCirc,
    easeInOutCirc,
    linear,
    spring,
    easeInBounce,
    easeOutBounce,
    easeInOutBounce,
    easeInBack,
    easeOutBack,
    easeInOutBack,
    easeInElastic,
    easeOutElastic,
    easeInOutElastic,
}
