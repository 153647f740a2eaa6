namespace Ogrin.Client.Features;

/// <summary>The way that a card comes to its place: face down along an arc from the deck, and then over.</summary>
internal sealed class CardDeal(Component front, Component back) : Component
{
    private const float LandsAt = 0.56f;
    private const float ArcHeight = 70;
    private const float Tilt = -28;

    /// <summary>Without a deck the card grows where it lies.</summary>
    public Transform? Deck { get; set; }

    /// <param name="progress">From 0 to 1.</param>
    public void Pose(float progress)
    {
        var flight = Ease.OutCubic.Evaluate(Mathf.Clamp01(progress / LandsAt));
        var turn = Mathf.Clamp01((progress - LandsAt) / (1 - LandsAt));
        var start = Deck is null ? Vector3.Zero : Transform.Parent!.InverseTransformPoint(Deck.Position);
        var size = float.Lerp(0.35f, 1, flight) + (0.14f * MathF.Sin(turn * MathF.PI));

        RectTransform.AnchoredPosition = (new Vector2(start.X, start.Y) * (1 - flight)) + new Vector2(0, ArcHeight * MathF.Sin(flight * MathF.PI));
        Transform.LocalEulerAngles = new Vector3(0, 0, Tilt * (1 - flight));
        Transform.LocalScale = new Vector3(size * MathF.Max(MathF.Abs(MathF.Cos(turn * MathF.PI)), 0.02f), size, 1);

        // Scaled away and not switched off, so that its parts go on loading.
        var isFaceUp = turn > 0.5f;
        front.Transform.SetLocalScaleXY(isFaceUp ? 1 : 0.001f);
        back.SetActive(!isFaceUp);
    }

    public void Rest() => Pose(1);
}
