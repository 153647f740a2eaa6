namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>Starts a clip that plays once, for <c>Animate</c>. Its name is the animator's state.</summary>
    public static UIClip Clip(string name, float seconds) => new(name, seconds, isLooping: false);

    public static UIClip Loop(string name, float seconds) => new(name, seconds, isLooping: true);

    /// <summary>A point in the middle of its parent where effects play together when the behaviour asks.</summary>
    public static VXEffectGenerator Effect(params ITemplate<VXEffectItem>[] effects) =>
        Area().Size(0).At(Alignment.Center).Become(new VXEffectGenerator { m_EffectPrefab = effects });

    /// <summary>Effects that play whenever their object is activated.</summary>
    public static VXEffectGenerator AutoEffect(params ITemplate<VXEffectItem>[] effects) =>
        Effect(effects).Also(made => made.m_PlayOnAwake = true);

    /// <summary>A popup that plays effects and closes when they end.</summary>
    public static Template<UIEffectPopup> EffectPopup(string name, params ITemplate<VXEffectItem>[] effects) =>
        Popup<UIEffectPopup>(popup => Area(popup.m_EffectGenerator = AutoEffect(effects)).Fill(), Entrance.None, name);
}
