/*
 * Declares the board's effects as templates: arrival rays and halos for special cards, markers for
 * targets, fever light behind the cards, and banners. Apart from the two stock effects, they come
 * from private builders that take a few colours, words and durations. These go through Define,
 * which creates the clip, lets the builder add motions and return graphics, and wraps both in an
 * animation item. ExplorationCardsItem plays the card lights and markers.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The lights, markers and banners of the board.</summary>
internal static class BoardEffects
{
    public static readonly Color FeverColor = Color.FromRgb(0xFF6FB5);

    /// <summary>
    /// Static initialisers run from top to bottom, so the two colours must stay above the effects
    /// that use them. Placed below, s_Storm would still hold its default value when WorldBoss is
    /// built.
    /// </summary>
    private static readonly Color s_Storm = Color.FromRgb(0xA07BFF);

    /// <summary>When a dealt card has landed, and begins to turn.</summary>
    private const float Landing = 0.3f;

    public static Template<VXAnimationItem> CardOpened { get; } = StockEffects.Flash(Palette.PaleGold, 340);

    public static Template<VXAnimationItem> ChestOpened { get; } = StockEffects.Fanfare(Palette.Gold, size: 480);

    public static CardLight ExtraCard { get; } = Lights(nameof(ExtraCard), Palette.Go, SoundEffect.ExplorationExtraEP);

    public static CardLight DungeonAddEp { get; } = Lights(nameof(DungeonAddEp), Palette.Ether, SoundEffect.ExplorationExtraEP);

    public static CardLight BaseBattle { get; } = Lights(nameof(BaseBattle), Palette.Warning, SoundEffect.ExplorationBaseBattle);

    public static CardLight WorldBoss { get; } = Lights(nameof(WorldBoss), s_Storm, SoundEffect.ExplorationWorldBoss);

    public static CardLight ExFever { get; } = Lights(nameof(ExFever), FeverColor, SoundEffect.ExplorationFever);

    /// <summary>
    /// A chest gets the arrival effect alone. Its null Loop tells ShowCardEffects that nothing
    /// stays around the card.
    /// </summary>
    public static CardLight TreasureBox { get; } = new(Arrival(nameof(TreasureBox), Palette.Gold, SoundEffect.ExplorationTreasureBox), null);

    public static Template<VXAnimationItem> MainQuestMarker { get; } = Marker("target", UITextEnum.LOBBY_MAIN_TARGET, Palette.Warning);

    public static Template<VXAnimationItem> FeverMarker { get; } = Marker("star", UITextEnum.LOBBY_MAIN_RAINBOW_TARGET, FeverColor);

    public static Template<VXAnimationItem> ExtraBossMarker { get; } = Marker("skull", UITextEnum.LOBBY_MAIN_EXBOSS, s_Storm);

    public static Template<VXAnimationItem> SubQuestMarker { get; } = Marker("quest", UITextEnum.LOBBY_MAIN_QUEST_TARGET, Palette.Ether);

    public static Template<VXAnimationItem> FeverReady { get; } = Atmosphere(nameof(FeverReady), strength: 0.35f);

    public static Template<VXAnimationItem> FeverOn { get; } = Atmosphere(nameof(FeverOn), strength: 1);

    public static Template<UIEffectPopup> MainQuestTargetFound { get; } =
        Announcement("target", UITextEnum.LOBBY_MAIN_FINDED_MAINQUEST_TARGET, Palette.Warning, 1.1f);

    public static Template<UIEffectPopup> FeverTargetFound { get; } = Announcement("star", UITextEnum.LOBBY_MAIN_FINDED_FEVER_TARGET, FeverColor, 1.1f);

    public static Template<UIEffectPopup> ExtraBossFound { get; } = Announcement("skull", UITextEnum.LOBBY_MAIN_FINDED_EXTRA_BOSS, s_Storm, 1.8f);

    public static Template<UIEffectPopup> DungeonFloorMoved { get; } =
        Announcement("stairs", UITextEnum.LOBBY_MAIN_DUNGEON_NEXT_FLOOR, Palette.Ether, 1.3f, SoundEffect.DungeonMoveFloor);

    private static CardLight Lights(string name, Color color, SoundEffect sound) => new(Arrival(name, color, sound), Halo(name, color));

    /// <summary>Rays and sparks from behind a card as it lands.</summary>
    private static Template<VXAnimationItem> Arrival(string name, Color color, SoundEffect sound) => Define($"{name}Show", 1.4f, false, clip =>
    {
        var (rays, sparks) = (Rays(color, 640), Make(new Sparks { Count = 28 }).Tint(Color.Lerp(color, Color.White, 0.4f)).Size(620).At(Alignment.Center));
        // Nothing shows until the card lands at 0.3 seconds. The rays are fully visible by 0.45,
        // reach full size at 0.8 and fade from 0.85 to 1.4, which is the clip's length, so a
        // change to one of these times needs the others checked.
        clip.FadeIn(rays, Landing, 0.15f).Scale(rays, 0.4f, 1, Landing, 0.5f).FadeOut(rays, 0.85f, 0.55f).Drive(t => sparks.Progress = t, Landing);
        return [rays, sparks];
    }, sound);

    /// <summary>A breathing light around a card.</summary>
    private static Template<VXAnimationItem> Halo(string name, Color color) => Define($"{name}Loop", 2, true, clip =>
    {
        var glow = Glow(color, 560);
        var motes = Make(new Sparks { IsSteady = true, Count = 16, SparkSize = 30, Lift = 0.1f }).Tint(color).Size(330, 400).At(Alignment.Center);
        // The glow rises from 0.55 to 1 in the first second and falls back in the next, so it ends
        // where it began and the loop shows no jump.
        clip.Fade(glow, 0.55f, 1, 0, 1).Fade(glow, 1, 0.55f, 1, 1).Drive(t => motes.Progress = t);
        return [glow, motes];
    });

    /// <summary>How far the label of a marked card stands below the card's top edge.</summary>
    private const float MarkerLabelInset = 4;

    /// <summary>An edge that closes in on a card, and a label that is stamped on its top. Both stay.</summary>
    private static Template<VXAnimationItem> Marker(string glyph, UITextEnum word, Color color) => Define($"{word}", 0.5f, false, clip =>
    {
        // Offsets count from the card's centre. With a card 300 high and a label 40 high, the
        // label's centre would stand at (300 - 40) / 2 - 4 = 126 and its top at 146, four below
        // the card's edge at 150.
        var size = ExplorationCardItem.CardSize;
        var edge = Area(Highlight().Tint(Color.Lerp(color, Color.White, 0.3f)).Blinking()).Size(size.X + Space.Small, size.Y + Space.Small).At(Alignment.Center);
        // The label hangs inside the card's top edge, so that a ring drawn just round the card, as the guide's is, leaves it whole.
        var label = Row(Glyph(glyph, 26), Caption(word).Outlined()).Gap(4).On(Surface.Patch).Height(ExplorationCardItem.MarkerLabelHeight).PassesPointer()
            .At(Alignment.Center, 0, (size.Y - ExplorationCardItem.MarkerLabelHeight) / 2 - MarkerLabelInset);
        label.GetComponent<VXImage>()!.Tint(color);
        // The edge shrinks from one and a half times its size onto the card, and the label follows
        // at 0.15 seconds. No motion takes them away, so whoever plays the marker has to remove
        // it.
        clip.FadeIn(edge).Scale(edge, 1.5f, 1).Stamp(label, 0.15f);
        return [edge, label];
    });

    /// <summary>The light that fills the sky behind the cards.</summary>
    private static Template<VXAnimationItem> Atmosphere(string name, float strength) => Define(name, 4, true, clip =>
    {
        // Strength thins all the layers, but the rays by its square. At 0.35 the glow's alpha is
        // 0.21, 24 sparks remain of 70, and the rays drop to about 0.07, against 0.55 at full
        // strength.
        var glow = Glow(FeverColor.WithAlpha(0.6f * strength), 2600);
        var motes = Make(new Sparks { IsSteady = true, Count = (int)(70 * strength), Lift = 0.15f }).Tint(Palette.PaleGold).Size(1800, 1100).At(Alignment.Center);
        clip.Fade(glow, 0.6f, 1, 0, 2).Fade(glow, 1, 0.6f, 2, 2).Drive(t => motes.Progress = t);
        return [glow, Rays(FeverColor.WithAlpha(0.55f * strength * strength), 2400), motes];
    });

    /// <summary>A band across the screen, with a mark and a few words.</summary>
    private static Template<UIEffectPopup> Announcement(string glyph, UITextEnum words, Color color, float seconds, SoundEffect sound = default) =>
        EffectPopup($"{words}", Define("Banner", seconds, false, clip =>
        {
            var band = Picture(Shapes.Band).Tint(Color.Lerp(color, Palette.Ink, 0.7f)).Size(2400, 170).At(Alignment.Center);
            var (mark, text) = (Stack(Glow(color, 380), Glyph(glyph, 112)), Display(words).Outlined());
            var banner = Area(band, Column(Divider(), Spacer(), Divider()).Size(2000, 170).At(Alignment.Center), Row(mark, text).At(Alignment.Center))
                .Size(0).At(Alignment.Center);
            // The fade fills the last 0.2 seconds: a banner of 1.1 seconds starts it at 0.9. The
            // shake ends at 0.65, so a duration under 0.85 would make the two overlap.
            clip.Drive(t => band.Transform.SetLocalScaleY(t), 0, 0.12f).Stamp(mark).Shake(mark, 0.3f, 0.35f).PopIn(text, 0.1f)
                .FadeOut(banner, seconds - 0.2f, 0.2f);
            return [banner];
        }, sound));

    private static Template<VXAnimationItem> Define(
        string name, float length, bool isLooping, Func<UIClip, Component[]> build, SoundEffect sound = default) => new(name, () =>
    {
        // Created inside the template's function, so that an item gets a clip of its own. The clip
        // must exist before build runs, because build adds the motions to it while making the
        // graphics.
        var clip = new UIClip(name, length, isLooping);
        Area(build(clip)).Size(0).At(Alignment.Center).Animate(out var item, clip);
        item.m_SEType = sound;
        return item;
    });

    /// <summary>What a special card arrives with, and what stays around it.</summary>
    internal sealed record CardLight(Template<VXAnimationItem> Show, Template<VXAnimationItem>? Loop);
}
