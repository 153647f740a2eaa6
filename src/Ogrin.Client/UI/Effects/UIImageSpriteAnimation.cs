/*
 * Adds up frame time and, once the current entry's showTime is exceeded, shows the next sprite,
 * wrapping after the last; animInfo needs at least one entry.
 */
namespace Ogrin.Client.UI;

/// <summary>A looping flip-book. It turns at most one page a frame.</summary>
public sealed class UIImageSpriteAnimation(Image image, params UIImageSpriteAnimation.SpriteAnimInfo[] animInfo) : Component
{
    private int curIndex;
    private float time;

    protected override void OnFirstFrame() => image.OverrideSprite = animInfo[curIndex].sprite;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        if (time <= animInfo[curIndex].showTime)
            return;

        // Carries the surplus over: 0.12 s against 0.1 leaves 0.02 for the next sprite.
        time -= animInfo[curIndex].showTime;
        curIndex = (curIndex + 1) % animInfo.Length;
        image.OverrideSprite = animInfo[curIndex].sprite;
    }

    public readonly record struct SpriteAnimInfo(Sprite sprite, float showTime);
}
