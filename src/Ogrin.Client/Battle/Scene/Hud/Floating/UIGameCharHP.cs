using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The bar over a fighter who was just hit or healed. It fades when the fighter is left alone, and leaves the field with a fallen fighter's body.</summary>
public sealed class UIGameCharHP : Component
{
    public static readonly Template<UIGameCharHP> Template = Define("MyHP", ColorType.HP);
    public static readonly Template<UIGameCharHP> EnemyTemplate = Define("EnemyHP", ColorType.EnemyHP);

    private const float disappearCheckTime = 2;
    private const float FadeTime = 0.2f;
    private const float BarWidth = 92;
    private const float BarHeight = 16;
    private const float EdgeWidth = 2;

    /// <summary>How tall the bar stands on the canvas, with its edge.</summary>
    public const float Height = BarHeight + (2 * EdgeWidth);

    /// <summary>How wide the bar stands on the canvas, with its edge.</summary>
    public const float Width = BarWidth + (2 * EdgeWidth);

    private static readonly Color Edge = Color.White.WithAlpha(0.85f);

    private CanvasGroup canvasGroup = null!;
    private VXGauge hpGauge = null!;
    private PreGameUIHandler uiHandler = null!;
    private CharacterBase character = null!;
    private float maxAlpha = 1;
    private float m_IdleTime;

    /// <summary>Where the bar stands on the canvas, with its edge.</summary>
    public Rect Area => RectTransform.WorldRect;

    /// <summary>The fighter whose health the bar shows.</summary>
    public CharacterBase Fighter => character;

    public void SetHandler(PreGameUIHandler handler) => uiHandler = handler;

    public void SetMaxAlpha(float alpha) => maxAlpha = alpha;

    public void ShowHP(CharacterBase character)
    {
        (this.character, m_IdleTime, canvasGroup.Alpha) = (character, 0, maxAlpha);
        hpGauge.fillAmount = character.hpPercent;
    }

    protected override void OnFrame() => CheckTime();

    /// <summary>
    /// A bar stands on a pale edge around an opaque groove, so that the bars of two fighters standing close, one partly over the other,
    /// read as two and the one behind never shows through the one in front.
    /// </summary>
    private static Template<UIGameCharHP> Define(string name, ColorType color) => Item<UIGameCharHP>(p => Area(
            Layer(Surface.Bar).Tint(Edge),
            Layer(Surface.Bar).Fill(EdgeWidth).Tint(Palette.Ink),
            p.hpGauge = BattleWords.HealthBar(color).Size(BarWidth, BarHeight).At(Alignment.Center))
        .Size(Width, Height).With(out p.canvasGroup), name);

    private void CheckTime()
    {
        m_IdleTime += Time.DeltaTime;
        var faded = (m_IdleTime - disappearCheckTime) / FadeTime;
        canvasGroup.Alpha = maxAlpha * (1 - Mathf.Clamp01(faded));
        if (faded >= 1)
            uiHandler.HideHPGauge(character);
    }
}
