using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The words that only the battle's layouts use.</summary>
public static class BattleWords
{
    /// <summary>A gauge that shows a loss at once, and leaves a pale trail that drains after it. Changing it allocates nothing.</summary>
    public static VXGauge HealthBar(ColorType color)
    {
        var gauge = Gauge(color).Instant();
        return gauge.With(new Trail(gauge.m_GaugeImage, gauge.m_GaugeAfterImage!));
    }

    /// <summary>A row on a band of colour that fades out to both sides.</summary>
    public static StackLayout Ribbon(Color color, params Component[] children) => Stack(
        Picture(Shapes.Band).Tint(Color.Lerp(color, Palette.Ink, 0.45f)).Fill(),
        Picture(Shapes.Band).Tint(color).Height(3).Dock(Alignment.Top),
        Picture(Shapes.Band).Tint(color).Height(3).Dock(Alignment.Bottom),
        Row(children).Centered().Pad(new Insets(240, Space.Small)));

    extension<T>(T item)
        where T : Component
    {
        /// <summary>Gives it a bare animator, which plays the first clip at every activation and reports to nobody.</summary>
        public T Playing(out Animator animator, UIClip[] clips, params AnimatorTransition[] transitions)
        {
            AnimatorState[] states = [.. clips.Select(clip => clip.Build()).Select(clip => new AnimatorState(clip.Name, clip))];
            return item.With(animator = new Animator { Graph = new AnimatorGraph(states, transitions) });
        }
    }

    /// <summary>Makes a gauge show each value at once, as suits one that is set every frame.</summary>
    public static VXGauge Instant(this VXGauge gauge) => gauge.Also(instant => instant.SetEnableGaugeAnimation(false));

    private sealed class Trail(Image bar, Image trail) : Component
    {
        private const float DrainPerSecond = 0.45f;

        protected override void OnDeactivated() => trail.FillAmount = 0;

        protected override void OnFrame() => trail.FillAmount = MathF.Max(bar.FillAmount, trail.FillAmount - DrainPerSecond * Time.DeltaTime);
    }
}
