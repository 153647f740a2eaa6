using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The bar over a fighter who was just hit or healed. It fades when the fighter is left alone.</summary>
public sealed class UIGameCharHP : Component
{
    public static readonly Template<UIGameCharHP> Template = Define("MyHP", ColorType.HP);
    public static readonly Template<UIGameCharHP> EnemyTemplate = Define("EnemyHP", ColorType.EnemyHP);

    private const float disappearCheckTime = 2;
    private const float FadeTime = 0.2f;

    private CanvasGroup canvasGroup = null!;
    private VXGauge hpGauge = null!;
    private PreGameUIHandler uiHandler = null!;
    private CharacterBase character = null!;
    private float maxAlpha = 1;
    private float m_IdleTime;

    /// <summary>Where the bar stands on the canvas.</summary>
    public Rect Area => hpGauge.RectTransform.WorldRect;

    public void SetHandler(PreGameUIHandler handler) => uiHandler = handler;

    public void SetMaxAlpha(float alpha) => maxAlpha = alpha;

    public void ShowHP(CharacterBase character)
    {
        (this.character, m_IdleTime, canvasGroup.Alpha) = (character, 0, maxAlpha);
        hpGauge.fillAmount = character.hpPercent;
    }

    protected override void OnFrame() => CheckTime();

    private static Template<UIGameCharHP> Define(string name, ColorType color) =>
        Item<UIGameCharHP>(p => p.hpGauge = BattleWords.HealthBar(color).Size(92, 16).With(out p.canvasGroup), name);

    private void CheckTime()
    {
        m_IdleTime += Time.DeltaTime;
        var faded = (m_IdleTime - disappearCheckTime) / FadeTime;
        canvasGroup.Alpha = maxAlpha * (1 - Mathf.Clamp01(faded));
        if (faded >= 1)
            uiHandler.HideHPGauge(character);
    }
}
