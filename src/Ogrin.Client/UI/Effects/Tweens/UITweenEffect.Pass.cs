/*
 * Runs one pass over the entries that Play has put in Lt_VexoraTweenEffectList. For each entry
 * IE_Update_ sets the alpha, starts the motion, sits out the delay, starts the image effect, and
 * lets OnFinished put the transform in its end state. After the last entry only the looping ones
 * stay in the list, and OnCompleted starts another pass if there are any. Curve scales, sprite
 * animations and colour changes run as named routines beside the pass.
 */
namespace Ogrin.Client.UI;

public sealed partial class UITweenEffect
{
    private const float PunchRotationDelayShare = 0.6f;

    /// <summary>Calls a step with the seconds since the start, every frame for a time.</summary>
    private static IEnumerator During(float duration, Action<float> step, Action? done = null)
    {
        // The step only sees times below the duration, so an exact end value belongs in done. With
        // a duration of zero the step is never called, but done still is.
        for (var start = Time.Elapsed; Time.Elapsed < start + duration;)
        {
            step(Time.Elapsed - start);
            yield return null;
        }

        done?.Invoke();
    }

    private static IEnumerator IE_SpriteAnimation_(VexoraTweenEffectData item)
    {
        foreach (var sprite in item.SpriteAnimation)
        {
            item.ShowSprite(sprite);
            // The time covers the whole run: 0.6 s over 3 sprites shows each for 0.2 s.
            yield return Wait.Seconds(item.SpriteAnimationTime / item.SpriteAnimation.Length);
        }
    }

    private IEnumerator IE_Update_()
    {
        yield return Wait.EndOfFrame;
        // Loops over a copy, so that a change to the list during a wait cannot break the
        // enumeration.
        foreach (var item in Lt_VexoraTweenEffectList.ToArray())
        {
            // A fading entry that is alone in the list stays invisible during its delay; among
            // others it waits at its curve's first value. The count is of what is left, so a sole
            // looping entry of three is held back only from the second pass on.
            var isHeldBack = Lt_VexoraTweenEffectList.Count == 1 && item.Delay > 0;
            SetAlpha(!item.FadeInOut ? 1 : isHeldBack ? 0 : item.FadeCurve.Evaluate(0));
            // Comes before the wait because start values must show at once; the eased tweens carry
            // the delay themselves.
            StartMotion(item);
            if (item.Delay > 0)
                yield return Wait.Seconds(item.Delay);

            StartImageEffect(item);
            item.SetObjectsActive(true);
            if (!item.FadeInOut)
                yield return Wait.Seconds(item.Duration);
            else if (UseImageComponent)
                m_Img_Icon.CrossFadeAlpha(item.FadeCurve.Evaluate(item.Duration), item.Duration);
            else
                yield return During(item.Duration, time => SetAlpha(item.FadeCurve.Evaluate(time)));

            OnFinished(item);
            if (item.Sleep > 0)
                yield return Wait.Seconds(item.Sleep);
        }

        Lt_VexoraTweenEffectList.RemoveAll(item => !item.Loop || item.Once);
        // Lets go of the input gate before a next pass can start. Restarting does not register
        // again, so loops do not block input.
        VXEffectItemManager.inst.UnRegisterUITweenEffect(this);
        OnCompleted();
    }

    private void StartMotion(VexoraTweenEffectData item)
    {
        // The tween of the entry before must be gone first, or it could overwrite the start values
        // set below.
        Tweens.Kill(Transform);
        Tween? eased = null;
        switch (item.m_TweenType)
        {
            case UITweenEffectType.Transfer:
                Transform.LocalPosition = ToLocal(item.StartPos);
                eased = item.IsLocal
                    ? Transform.TweenLocalMove(ToLocal(item.EndPos), item.Duration)
                    : Transform.TweenMove(ToLocal(item.EndPos), item.Duration);
                break;
            case UITweenEffectType.Scale when item.UseAnimationCurve:
                // The curve drives X alone, while Y and Z are held at 1.
                Restart("IE_CurveScaleX_", During(item.Duration, time => Transform.LocalScale = new Vector3(item.ScaleXCurve.Evaluate(time), 1, 1)));
                break;
            case UITweenEffectType.Scale:
                Transform.LocalScale = item.StartScale;
                eased = Transform.TweenScale(item.EndScale, item.Duration);
                break;
            case UITweenEffectType.PunchScale:
                Transform.LocalScale = item.StartScale;
                Transform.DOVXPunchScaleXY(item.PunchScalePower, item.PunchScalePower, item.Duration);
                break;
            case UITweenEffectType.PunchRotation:
                Transform.Rotation = Quaternion.Identity;
                // A delay of 1 s starts the punch after 0.6 s, ahead of the image effect.
                Transform.DOVXPunchRotation(item.PunchRotationAxis, item.Duration).SetDelay(item.Delay * PunchRotationDelayShare);
                break;
            case UITweenEffectType.Rotation:
                eased = item.IsLocal
                    ? Transform.TweenLocalRotate(item.Angle, item.Duration)
                    : Transform.TweenRotate(item.Angle, item.Duration);
                break;
            default:
                // Even an entry that moves nothing clears the rotation, which OnFinished leaves
                // standing after a Rotation entry.
                Transform.Rotation = Quaternion.Identity;
                break;
        }

        eased?.SetEase(item.Ease).SetDelay(item.Delay);
    }

    private void StartImageEffect(VexoraTweenEffectData item)
    {
        switch (item.m_ImageEffectType)
        {
            case UIImageEffectType.GrayScale:
                item.ImageItem?.SetGrayScale(true);
                break;
            case UIImageEffectType.ReplaceSprite:
                item.ShowSprite(item.ReplaceSprite);
                break;
            case UIImageEffectType.SpriteAnimation:
                Restart(nameof(IE_SpriteAnimation_), IE_SpriteAnimation_(item));
                break;
            case UIImageEffectType.ChangeColor when item.ImageItem is { } image:
                // At 0.5 s of 2 s the blend is 0.25. It stops just short of 1, hence the final
                // assignment.
                Restart("IE_ChangeColor_", During(
                    item.Duration,
                    time => image.Color = Color.Lerp(item.BeforeColor, item.AfterColor, time / item.Duration),
                    () => image.Color = item.AfterColor));
                break;
        }
    }

    private void OnFinished(VexoraTweenEffectData item)
    {
        Tweens.Kill(Transform);
        if (item.m_TweenType == UITweenEffectType.Transfer)
            Transform.LocalPosition = ToLocal(item.EndPos);
        else if (item.m_TweenType is UITweenEffectType.Scale or UITweenEffectType.PunchScale)
            Transform.LocalScale = item.EndScale;
        else if (item.m_TweenType == UITweenEffectType.PunchRotation)
            Transform.Rotation = Quaternion.Identity;
    }

    private void OnCompleted()
    {
        // Entries left here are loops, and then the end settings of the last entry are not looked
        // at.
        if (Lt_VexoraTweenEffectList.Count > 0)
        {
            StartRoutine(IE_Update_);
        }
        else if (items is [.., { IsDisableInCompleted: true }])
        {
            OnClickBtn_Disable();
            GameObject.SetActive(false);
        }
        else if (items is [.., { FadeInOut: true } last])
        {
            // The fade's last step fell short of the duration, so the curve's end value is set
            // here.
            SetAlpha(last.FadeCurve.Evaluate(last.Duration));
        }

        // Comes last, so the callback finds the object already switched off or the next pass
        // already started.
        m_EndCB?.Invoke();
    }

    /// <summary>
    /// Stops the routine of the same name first, so that two of them never write to one target.
    /// </summary>
    private void Restart(string name, IEnumerator routine)
    {
        StopRoutine(name);
        StartRoutine(routine, name);
    }
}
