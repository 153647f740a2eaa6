/*
 * Drives an experience counter and a level bar from one progress rate. ChangeNumberAnimation
 * stores the range and starts the counter, which calls UpdateUI with a rate; StopAnimation jumps
 * to rate 1. Progress is measured in levels, so its whole part tells the levels gained and its
 * fraction fills the bar.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>Counts a hero's experience up while a bar runs through the levels that it brings.</summary>
public sealed class HeroExpNumberAnimation : Component
{
    public static readonly Template<HeroExpNumberAnimation> Template = Item<HeroExpNumberAnimation>(p => Column(
        p.expGauge = Gauge(ColorType.HeroExp).Height(18).Instant(),
        p.expCostLinker = Gain().Also(gain => gain.SetSpriteType(SpriteType.Icon_HeroExp))).Gap(Space.Small / 2));

    private UICostLinker expCostLinker = null!;
    private VXGauge expGauge = null!;
    private Transform m_LevelUpTextParent = null!;
    private Action<int>? setLevelAction;
    private int level;
    private bool isLevelMax;
    private float fromRate;
    private float toRate;
    private float oldValue;

    /// <param name="toRate">In levels from the start of <paramref name="lv"/>: 2.5 is halfway through the second level after it.</param>
    public void ChangeNumberAnimation(
        bool isLvMax,
        int lv,
        int from,
        int to,
        float fromRate,
        float toRate,
        float duration,
        string stringFormat,
        Transform levelUpTextParent,
        Action<int> setLevelAction)
    {
        (isLevelMax, level, this.fromRate, this.toRate, oldValue) = (isLvMax, lv, fromRate, toRate, fromRate);
        (m_LevelUpTextParent, this.setLevelAction) = (levelUpTextParent, setLevelAction);
        setLevelAction(lv);
        // Registered before the count starts, so that its updates reach the bar.
        expCostLinker.SetChangeNumberAnimationUpdateRateCB(UpdateUI);
        expCostLinker.ChangeNumberAnimation(from, to, duration, stringFormat);
    }

    public void StopAnimation()
    {
        expCostLinker.StopChangeNumberAnimation();
        // Harmless after a finished count: oldValue already equals the end, so no level is
        // announced twice.
        UpdateUI(1);
    }

    private void UpdateUI(float rate)
    {
        var value = float.Lerp(fromRate, toRate, rate);
        // At the highest level the bar ends full, where the remainder of a whole number would
        // empty it.
        expGauge.fillAmount = rate >= 1 && isLevelMax ? 1 : value % 1;
        // From level 10 with rates 0.5 to 2.25, passing 1 announces level 11 and passing 2 level
        // 12, and the bar ends at 0.25. A step across two levels at once announces only the
        // higher.
        if ((int)value > (int)oldValue)
            LevelUp(level + (int)value);
        oldValue = value;
    }

    private void LevelUp(int lv)
    {
        GameObjectPool.Pop(UILevelUpText.Template, m_LevelUpTextParent).Show();
        setLevelAction?.Invoke(lv);
    }
}
