using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private const float pos3DDefaultOffset = 0.05f;
    private const float pos3DGameHPOffset = 0.2f;
    private const float pos3DDamageRate = 0.5f;
    private const float pos3DBuffTextRate = 0;
    private const float pos3DTrisectionOffset = 0;
    private const float buffIconGapX = 15;
    private const float buffIconOffsetX = -20;
    private const float buffIconOffsetY = -20;
    private const float SupportHPAlpha = 0.2f;

    /// <summary>Numbers of one fighter that come closer together than this stack up, so that none hides another.</summary>
    private const float FlurrySeconds = 0.4f;

    /// <summary>How many numbers rise over one fighter at a time, at most, in a lively fight.</summary>
    private const int NumbersInFlight = 3;

    /// <summary>How far a text moves, at most, to find a place where it covers no other text and no health bar: so many lines.</summary>
    private const int TextPlaces = 15;

    private const float TextLineHeight = 28;

    private const float FarthestAside = 128;

    /// <summary>How far past a line's height an area still counts as on it: more than the rounding of a step aside could move it.</summary>
    private const float LineSlack = 0.5f;

    /// <summary>The room kept between a text and what it keeps clear of, above and below.</summary>
    private const float TextGap = 4;

    /// <summary>The room kept beside a text: less, and two numbers side by side read as one ("1" beside "60" as "160").</summary>
    public const float TextGapAside = 12;

    /// <summary>How much worse a text laid over another is than one laid over a bar, which it is drawn over.</summary>
    private const float CoveredTextWeight = 1000;

    /// <summary>As many digits as a number of the fight has, at most: the numbers' meshes are built with room for them.</summary>
    private const string WidestNumber = "88888888";

    /// <summary>
    /// Two lines of as many letters as a buff's name has, as one fighter's buffs of one frame share a text. Where a side has more than
    /// ten fighters, as many letters as eight such lines, whose buffs of a frame filled up to 60 letters at fifty a side and nine lines
    /// of 128 letters and marks once the fighters who close in on one foe stand round it, laid out in sixteen lines: since each side's
    /// first places stand apart, a slowing skill's two words reach one fighter five times in a frame, ten lines, for which the labels'
    /// shared layout, readied for eight, grew in that frame.
    /// </summary>
    private static string WidestBuffText(int reach) => reach > 10
        ? string.Join('\n', Enumerable.Repeat(new string('M', 9), 16))
        : string.Join('\n', Enumerable.Repeat(new string('M', 18), 2));

    /// <summary>The words that pop up over a fighter.</summary>
    private static readonly UITextEnum[] DamageMessages =
        [UITextEnum.BATTLE_PLAY_DAMAGE_MISS, UITextEnum.BATTLE_PLAY_IMMUNE, UITextEnum.BATTLE_PLAY_ABSORB];

    /// <summary>How far a text may also stand aside, when no line above or below its fighter is free.</summary>
    private static readonly float[] TextAsides = [0, -FarthestAside / 2, FarthestAside / 2, -FarthestAside, FarthestAside];

    private static readonly Vector3 BuffMarkScale = new(0.2f, 0.35f, 1);

    private readonly Dictionary<CharacterBase, UIGameCharHP> dicGameCharHPGauges = [];
    private readonly Dictionary<CharacterBase, UIGameBuffIconGroup> dicGameCharBuffIconGroups = [];
    private readonly List<UIDamageText> damageTexts = [];
    private readonly Dictionary<CharacterBase, UIDamageText> newDamageTexts = [];
    /// <summary>The texts of this frame, which take their places once the frame's hits are all in.</summary>
    private readonly List<UIDamageText> newTexts = [];
    private readonly Dictionary<CharacterBase, (float Time, int Index)> lastDamageNumbers = [];

    /// <summary>
    /// Where the texts and the bars stand that a new text keeps clear of, gathered once a frame as new texts come, with how much it
    /// matters to cover each; and those of them near the text being placed.
    /// </summary>
    private readonly List<(Rect Area, float Weight)> takenAreas = [];
    private readonly List<(Rect Area, float Weight)> nearbyAreas = [];
    private readonly List<(Rect Area, float Weight)> areasOnLine = [];
    private readonly List<CharacterBase?> myCharacterObjs = [];
    private readonly List<int> dontShowHPCharacters = [];

    /// <summary>The health bars of a frame, nearest the camera first, and their areas as they are spread apart.</summary>
    private readonly List<(UIGameCharHP Bar, float Depth, int Order)> spreadBars = [];
    private readonly List<Rect> spreadAreas = [];
    private readonly HealthBarSpread barSpread = new();
    private Func<int, float, Rect>? riseBar;

    /// <summary>The buff words of this frame whose fighters stand hidden behind another, which stand over their own bars instead.</summary>
    private readonly List<(UIDamageText Text, CharacterBase Fighter)> wordsOverBars = [];

    private RectTransform damageTextParent = null!;

    /// <summary>The boss's health, the totals and the rival's portraits at the top middle, which the rising texts keep clear of.</summary>
    private RectTransform topCenter = null!;

    /// <summary>The timer at the top left and the caster's mode and buttons at the top right, which the rising texts keep clear of too.</summary>
    private RectTransform topLeft = null!;
    private RectTransform topRight = null!;

    /// <summary>The panels of the top row, drawn over the texts: a text that rises under one is half hidden.</summary>
    private RectTransform[] topPanels = [];

    /// <summary>Where each of those panels stood when the texts were last weighed against it.</summary>
    private readonly Rect[] lastTopPanels = new Rect[3];
    private RectTransform gameCharHPParent = null!;
    private GameObject arrow3DImage = null!;

    /// <summary>The arrow's mark itself, which the rising texts keep clear of as of a health bar.</summary>
    private RectTransform aggroMark = null!;
    private VXAnimationItem touchSkillEffectItem = null!;
    private Transform? cameraTransform;
    private int arrow3DImageCharacterIndex = -1;
    private int touchSkillCharacterIndex = -1;

    /// <summary>Made once, as every touch skill's close-up ends with it.</summary>
    private Action<VXEffectItem>? endFocusSkill;

    private static Camera uiCamera => UISystem.Current.Camera;

    public void SetupWorldCamera(Camera camera) => cameraTransform = camera.Transform;

    public void AddCharacter(CharacterBase character) => myCharacterObjs.Add(character);

    /// <summary>Leaves a gap, so that the other fighters keep their indexes.</summary>
    public void RemoveCharacter(CharacterBase character)
    {
        if (myCharacterObjs.IndexOf(character) is >= 0 and var index)
            myCharacterObjs[index] = null;
    }

    public void AddDontShowHPCharacter(CharacterBase character) => dontShowHPCharacters.Add(character.characterIndexSelf);

    public void ShowAggro(int characterIndex)
    {
        arrow3DImageCharacterIndex = characterIndex;
        UpdateAggroArrow();
    }

    public void HideAggro() => arrow3DImage.SetActive(false);

    public void StartFocusSkill(CharacterBase character)
    {
        touchSkillCharacterIndex = character.characterIndex;
        touchSkillEffectItem.Play().SetOnCompleteAction(null).SetOnCompleteAction(endFocusSkill ??= EndFocusSkill);
    }

    public void EndFocusSkill(VXEffectItem item) => item.Stop();

    /// <summary>
    /// Readies the gauges, marks and texts that the fighters of a battle may show at once: a few numbers over each, and a burst of them
    /// as a skill lands every hit of its clip on every fighter that it reaches.
    /// </summary>
    public void ReserveFloatingWidgets(int heroes, int enemies, int burst)
    {
        var fighters = heroes + enemies;
        var widestMessage = DamageMessages.Select(Datatable.Inst.GetBattleMessageText).MaxBy(text => text.Length) ?? "";
        GameObjectPool.Reserve(UIGameCharHP.Template, heroes, gameCharHPParent);
        GameObjectPool.Reserve(UIGameCharHP.EnemyTemplate, enemies, gameCharHPParent);
        GameObjectPool.Reserve(UIGameBuffIconGroup.Template, fighters, damageTextParent);
        GameObjectPool.Reserve(UIGameBuffIconGroup.BuffMark, fighters * CharacterBase.IconsInView, damageTextParent);
        GameObjectPool.Reserve(UIGameBuffIconGroup.DebuffMark, fighters * CharacterBase.IconsInView, damageTextParent);
        GameObjectPool.Reserve(UIDamageText.NumberTemplate, fighters * NumbersInFlight + burst, damageTextParent, static text => text.Warm(WidestNumber));
        ReserveRoomFor(fighters, fighters * NumbersInFlight + burst + 2 * fighters);
        GameObjectPool.Reserve(UIDamageText.MessageTemplate, fighters, damageTextParent, text => text.Warm(widestMessage));
        var widestBuffText = WidestBuffText(Math.Max(heroes, enemies));
        GameObjectPool.Reserve(UIDamageText.BuffTemplate, fighters, damageTextParent, text =>
        {
            text.Warm(widestBuffText);
            text.ReserveLines();
        });

        // The bar's fatal buttons, marks, icons and counts show only as the fight goes on.
        var mostStacks = Datatable.Inst.dtBuff.Values.Select(buff => buff.MaxStack).DefaultIfEmpty(1).Max();
        foreach (var icon in GetComponentsInChildren<BuffIconItem>(includeInactive: true))
            icon.Warm(mostStacks);
        Graphic.ReadyMeshes(GameObject);
        LayoutGroup.ReadyRoom(GameObject);
    }

    /// <summary>Makes the lists of the fighters' widgets as large as a fight fills them, summons included, so that they never grow in it.</summary>
    private void ReserveRoomFor(int fighters, int texts)
    {
        var withSummons = fighters * 2;
        dicGameCharHPGauges.EnsureCapacity(withSummons);
        spreadBars.EnsureCapacity(withSummons);
        spreadAreas.EnsureCapacity(withSummons);
        barSpread.EnsureCapacity(withSummons);
        wordsOverBars.EnsureCapacity(withSummons);
        dicGameCharBuffIconGroups.EnsureCapacity(withSummons);
        newDamageTexts.EnsureCapacity(withSummons);
        lastDamageNumbers.EnsureCapacity(withSummons);
        damageTexts.EnsureCapacity(texts);
        newTexts.EnsureCapacity(texts);
        takenAreas.EnsureCapacity(texts + withSummons + 5);
        nearbyAreas.EnsureCapacity(texts + withSummons);
        areasOnLine.EnsureCapacity(texts + withSummons);
    }

    public void ShowHPGauge(CharacterBase character)
    {
        var index = character.characterIndexSelf;
        if (!inGamePanel.ActiveSelf || dontShowHPCharacters.Contains(index))
            return;

        if (!dicGameCharHPGauges.TryGetValue(character, out var gauge))
        {
            gauge = GameObjectPool.Pop(index < 0 ? UIGameCharHP.EnemyTemplate : UIGameCharHP.Template, gameCharHPParent);
            gauge.SetHandler(this);
            gauge.SetMaxAlpha(index < myEliteCount ? 1 : SupportHPAlpha);
            dicGameCharHPGauges.Add(character, gauge);
        }

        Update3DPos(false, gauge.GameObject, character, true, pos3DGameHPOffset, 0);
        gauge.ShowHP(character);
    }

    public void HideHPGauge(CharacterBase character)
    {
        if (dicGameCharHPGauges.Remove(character, out var gauge))
            GameObjectPool.Push(gauge);
    }

    public void ShowDamageNumber(CharacterBase character, DamageFontType fontType, DamageFontColorType colorType, long number)
    {
        if (number == 0 || !inGamePanel.ActiveSelf)
            return;

        ShowHPGauge(character);
        var text = AddText(UIDamageText.NumberTemplate, character, pos3DDamageRate);
        text.SetNumber(fontType, colorType, number, NextFlurryIndex(character));
        newTexts.Add(text);
    }

    public void ShowDamageMsgText(CharacterBase character, UITextEnum textEnum)
    {
        if (!inGamePanel.ActiveSelf)
            return;

        var words = AddText(UIDamageText.MessageTemplate, character, pos3DDamageRate);
        words.SetText(textEnum);
        newTexts.Add(words);
    }

    /// <summary>Names a buff. Those that a fighter gets in one frame share one text.</summary>
    public void ShowBuffText(CharacterBase character, BuffTextColorType colorType, string buffText)
    {
        if (!inGamePanel.ActiveSelf)
            return;

        if (newDamageTexts.TryGetValue(character, out var text))
        {
            text.AppendText(colorType, buffText);
            return;
        }

        newDamageTexts[character] = text = AddText(UIDamageText.BuffTemplate, character, pos3DBuffTextRate);
        text.SetText(colorType, buffText);
        newTexts.Add(text);
        if (IsHiddenBehindAnother(character))
            wordsOverBars.Add((text, character));
    }

    /// <summary>Adds a mark under a fighter: buffs line up to the left, and debuffs to the right.</summary>
    public void ShowBuffIcon(CharacterBase character, bool isBuff)
    {
        if (!dicGameCharBuffIconGroups.TryGetValue(character, out var group))
        {
            dicGameCharBuffIconGroups.Add(character, group = GameObjectPool.Pop(UIGameBuffIconGroup.Template, damageTextParent));
            Update3DPos(false, group.GameObject, character, false, 0, 0);
        }

        var mark = GameObjectPool.Pop(isBuff ? UIGameBuffIconGroup.BuffMark : UIGameBuffIconGroup.DebuffMark, group.GetRoot()).Transform;
        if (isBuff)
            mark.SetAsFirstSibling();
        (mark.LocalPosition, mark.LocalScale) = (new Vector3(MarkX(isBuff, group.GetCount(isBuff)), 0, 0), BuffMarkScale);
        group.ShowIcon(isBuff, mark.GameObject);
        UpdateBuffIconGroup(character, group);
    }

    public void HideBuffIcon(CharacterBase character, bool isBuff)
    {
        if (!dicGameCharBuffIconGroups.TryGetValue(character, out var group))
            return;

        group.HideIcon(isBuff);
        UpdateBuffIconGroup(character, group);
    }

    /// <summary>Centres a fighter's marks, or puts the group away when it has none.</summary>
    public void UpdateBuffIconGroup(CharacterBase character, UIGameBuffIconGroup buffIconGroup)
    {
        var (buffs, debuffs) = (buffIconGroup.GetCount(true), buffIconGroup.GetCount(false));
        if (buffs + debuffs == 0)
        {
            dicGameCharBuffIconGroups.Remove(character);
            GameObjectPool.Push(buffIconGroup);
            return;
        }

        var left = buffs > 0 ? MarkX(true, buffs - 1) : MarkX(false, 0);
        var right = debuffs > 0 ? MarkX(false, debuffs - 1) : MarkX(true, 0);
        buffIconGroup.GetRoot().LocalPosition = new Vector3(-(left + right) / 2, buffIconOffsetY, 0);
    }

    /// <summary>Puts an object at a fighter: in the world, or on the canvas where the fighter is seen.</summary>
    public void Update3DPos(
        bool isToWorldPos, GameObject obj, CharacterBase? character, bool isCheckHeight, float characterOffset, float cameraOffset)
    {
        if (character is null)
            return;

        var point = character.Transform.Position + Vector3.Up * (characterOffset + (isCheckHeight ? character.capsuleHeight : 0));
        if (cameraOffset != 0 && cameraTransform is not null)
            point += cameraTransform.Forward * cameraOffset;

        if (isToWorldPos)
            obj.Transform.Position = point;
        else if (Camera.Main is { } camera)
            obj.Transform.SetPositionXY(camera.WorldToWorldPoint(uiCamera, point));
    }

    private static float MarkX(bool isBuff, int index) => isBuff ? buffIconOffsetX - buffIconGapX * index : buffIconGapX * index;

    private CharacterBase? MyCharacter(int index) => (uint)index < myCharacterObjs.Count ? myCharacterObjs[index] : null;

    private UIDamageText AddText(Template<UIDamageText> template, CharacterBase character, float heightRate)
    {
        var text = GameObjectPool.Pop(template, damageTextParent);
        text.SetWorldPos(Camera.Main, uiCamera, character.Transform.Position + Vector3.Up * (character.capsuleHeight * heightRate));
        damageTexts.Add(text);
        return text;
    }

    private void FollowFighters()
    {
        if (arrow3DImage.ActiveSelf)
            UpdateAggroArrow();
        if (bossBody.GameObject.ActiveSelf)
            FollowBoss();
        foreach (var (character, gauge) in dicGameCharHPGauges)
            Update3DPos(false, gauge.GameObject, character, true, pos3DGameHPOffset, 0);
        SpreadHealthBars();
        foreach (var (character, group) in dicGameCharBuffIconGroups)
            Update3DPos(false, group.GameObject, character, false, 0, 0);

        newDamageTexts.Clear();
        damageTexts.RemoveAll(static text => !FollowOrPool(text));
        if (bannerFrame == Time.FrameCount - 1)
            WithdrawTextsUnderBanner();
        WithdrawTextsUnderTheTop();
        PlaceNewTexts();
        newTexts.Clear();
        wordsOverBars.Clear();
        if (trisectionsObject.ActiveSelf)
            UpdateTrisectionsObject();
        if (touchSkillEffectItem.GameObject.ActiveSelf)
            Update3DPos(false, touchSkillEffectItem.GameObject, MyCharacter(touchSkillCharacterIndex), true, 0, 0);

        static bool FollowOrPool(UIDamageText text)
        {
            var isLive = text.UpdatePos();
            if (!isLive)
                GameObjectPool.Push(text);
            return isLive;
        }
    }

    /// <summary>
    /// Puts out of sight the texts that the boss's skill banner, announced in the frame before and laid out since, would cover on their
    /// way up: under its band they would show through it half seen. Those that come while it shows keep clear of it.
    /// </summary>
    private void WithdrawTextsUnderBanner()
    {
        var banner = BossSkillBannerArea();
        if (banner.IsEmpty)
            return;

        for (var index = 0; index < damageTexts.Count - newTexts.Count; index++)
        {
            if (damageTexts[index].Path.Overlaps(banner))
                damageTexts[index].Withdraw();
        }
    }

    /// <summary>
    /// Puts out of sight the texts that the panels at the top, grown in this frame as the boss's danger shows, would cover on their way
    /// up, and those that the camera, turning or drawing back, has carried under them. The texts that come later keep clear of them.
    /// </summary>
    private void WithdrawTextsUnderTheTop()
    {
        for (var panel = 0; panel < topPanels.Length; panel++)
        {
            var panels = topPanels[panel].WorldRect;
            var isGrown = panels != lastTopPanels[panel];
            lastTopPanels[panel] = panels;
            if (panels.Height <= 0)
                continue;

            for (var index = 0; index < damageTexts.Count - newTexts.Count; index++)
            {
                var text = damageTexts[index];
                if (text.IsShown && (isGrown ? text.Path : text.Footprint).Overlaps(panels))
                    text.Withdraw();
            }
        }
    }

    /// <summary>Moves apart the bars of fighters whom the camera shows one behind another, whose bars would lie on one another.</summary>
    private void SpreadHealthBars()
    {
        spreadBars.Clear();
        spreadAreas.Clear();
        if (Camera.Main is not { } camera)
            return;

        var (eye, forward) = (camera.Transform.Position, camera.Transform.Forward);
        foreach (var (character, gauge) in dicGameCharHPGauges)
            spreadBars.Add((gauge, Vector3.Dot(character.Transform.Position - eye, forward), spreadBars.Count));
        spreadBars.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        foreach (var (bar, _, _) in spreadBars)
            spreadAreas.Add(bar.Area);
        barSpread.Spread(spreadAreas, riseBar ??= RiseBar);
    }

    private Rect RiseBar(int index, float risen)
    {
        var bar = spreadBars[index].Bar;
        bar.Transform.SetPositionXY(bar.Transform.Position + new Vector3(0, risen, 0));
        return bar.Area;
    }

    /// <summary>
    /// Whether a fighter's feet are seen inside the body of another who stands nearer the camera, so that words that rise from its feet
    /// would seem to be the other's.
    /// </summary>
    private bool IsHiddenBehindAnother(CharacterBase character)
    {
        if (Camera.Main is not { } camera)
            return false;

        return IsHiddenBy(handler.myCharacterObjs) || IsHiddenBy(handler.enemyCharacterObjs);

        bool IsHiddenBy(List<CharacterBase?> side)
        {
            var (eye, forward) = (camera.Transform.Position, camera.Transform.Forward);
            var depth = Vector3.Dot(character.Transform.Position - eye, forward);
            var feet = camera.WorldToWorldPoint(uiCamera, character.Transform.Position);
            foreach (var other in side)
            {
                if (other is { isDead: false } && other != character && other.GameObject.ActiveInHierarchy &&
                    Vector3.Dot(other.Transform.Position - eye, forward) < depth && Covers(camera, other, feet))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Whether a point of the canvas lies within a fighter's body as the camera shows it.</summary>
    private static bool Covers(Camera camera, CharacterBase fighter, Vector3 point)
    {
        var position = fighter.Transform.Position;
        var feet = camera.WorldToWorldPoint(uiCamera, position);
        var head = camera.WorldToWorldPoint(uiCamera, position + (Vector3.Up * fighter.capsuleHeight));
        var side = camera.WorldToWorldPoint(uiCamera, position + (camera.Transform.Right * fighter.capsuleRadius));
        return MathF.Abs(point.X - feet.X) < MathF.Abs(side.X - feet.X) && point.Y >= feet.Y && point.Y <= head.Y;
    }

    /// <summary>Lifts a fighter's buff words from its feet to just over its health bar, or over where its bar shows.</summary>
    private void StandOverOwnBar(UIDamageText words, CharacterBase fighter)
    {
        var barTop = dicGameCharHPGauges.TryGetValue(fighter, out var gauge)
            ? gauge.Area.YMax
            : ScreenPoint(fighter, fighter.capsuleHeight + pos3DGameHPOffset).Y + (UIGameCharHP.Height / 2);
        var footprint = words.Footprint;
        words.Offset += new Vector2(0, barTop + TextGap + (footprint.Height / 2) - footprint.Center.Y);
    }

    private static Vector3 ScreenPoint(CharacterBase fighter, float height) => Camera.Main is { } camera
        ? camera.WorldToWorldPoint(uiCamera, fighter.Transform.Position + (Vector3.Up * height))
        : Vector3.Zero;

    private void UpdateAggroArrow()
    {
        var character = MyCharacter(arrow3DImageCharacterIndex);
        Update3DPos(false, arrow3DImage, character, true, pos3DDefaultOffset, 0);
        arrow3DImage.SetActive(character is not null);
    }

    /// <summary>
    /// Puts the frame's new texts where they cover no other text and, where there is room, no health bar, each in turn: a text tries its
    /// fighter's point (a number its place in its flurry), then a line lower, a line higher, and so on, each also a little aside. Texts
    /// rise at one pace and keep the places they were given, and a fighter's words of one frame are placed as one.
    /// </summary>
    private void PlaceNewTexts()
    {
        if (newTexts.Count == 0)
            return;

        takenAreas.Clear();
        for (var index = 0; index < damageTexts.Count - newTexts.Count; index++)
        {
            if (damageTexts[index].IsShown)
                takenAreas.Add((damageTexts[index].Room, CoveredTextWeight));
        }

        foreach (var gauge in dicGameCharHPGauges.Values)
            takenAreas.Add((gauge.Area, 1));
        if (arrow3DImage.ActiveSelf)
            takenAreas.Add((aggroMark.WorldRect, 1));

        if (BannerBand() is { IsEmpty: false } band)
            takenAreas.Add((band, CoveredTextWeight));
        foreach (var panels in topPanels)
        {
            if (TopBand(panels) is { IsEmpty: false } top)
                takenAreas.Add((top, CoveredTextWeight));
        }

        foreach (var (words, fighter) in wordsOverBars)
            StandOverOwnBar(words, fighter);

        foreach (var text in newTexts)
        {
            TakeOwnPlace(text);
            takenAreas.Add((text.Reach, CoveredTextWeight));
        }
    }

    private void TakeOwnPlace(UIDamageText text)
    {
        var (start, best, leastCovered) = (text.Offset, text.Offset, float.MaxValue);
        GatherNearby(text.Reach);
        for (var place = 0; place < TextPlaces; place++)
        {
            var lines = (place + 1) / 2 * (place % 2 == 1 ? -1 : 1);
            foreach (var aside in TextAsides)
            {
                text.Offset = start + new Vector2(aside, lines * TextLineHeight);
                var footprint = Grown(text.Reach, new Vector2(TextGapAside, TextGap));
                if (aside == 0)
                    GatherOnLine(footprint);
                var covered = CoveredArea(footprint);
                if (covered == 0)
                    return;
                if (covered < leastCovered)
                    (best, leastCovered) = (text.Offset, covered);
            }
        }

        text.Offset = best;
        ClearRoomFor(text);
    }

    /// <summary>
    /// A text that finds no free place in a crowd lies where it covers least, and the older words under it go out of sight, since the
    /// newest hit is the one that the player looks for; one that would pass under the boss's banner or the panels at the top goes out
    /// of sight itself.
    /// </summary>
    private void ClearRoomFor(UIDamageText text)
    {
        var room = Grown(text.Reach, new Vector2(TextGapAside, TextGap));
        if ((BannerBand() is { IsEmpty: false } band && room.Overlaps(band)) || UnderTheTop(room))
        {
            text.Withdraw();
            return;
        }

        // The texts before this one in the list have their places: those of earlier frames, and this frame's placed before it.
        foreach (var other in damageTexts)
        {
            if (other == text)
                break;
            if (other.IsShown && other.Room.Overlaps(room))
                other.Withdraw();
        }
    }

    /// <summary>Keeps the areas that a text could meet in its search, so that each place is weighed against a few.</summary>
    private void GatherNearby(Rect footprint)
    {
        var reach = Grown(footprint, new Vector2(TextGapAside, TextGap));
        reach = Rect.FromMinMax(
            reach.Min - new Vector2(FarthestAside, TextPlaces / 2 * TextLineHeight),
            reach.Max + new Vector2(FarthestAside, TextPlaces / 2 * TextLineHeight));
        nearbyAreas.Clear();
        foreach (var taken in takenAreas)
        {
            if (taken.Area.Overlaps(reach))
                nearbyAreas.Add(taken);
        }
    }

    /// <summary>
    /// Keeps, of the areas near a text, those level with one of its lines: a step aside moves it along the line, so at every place on
    /// it the text can cover only these, which are weighed in the order in which they were gathered. A crowded fight tries most places
    /// of most texts, each against this few rather than all that the text could meet.
    /// </summary>
    private void GatherOnLine(Rect footprint)
    {
        var (bottom, top) = (footprint.Y - LineSlack, footprint.YMax + LineSlack);
        areasOnLine.Clear();
        foreach (var near in nearbyAreas)
        {
            if (near.Area.YMax > bottom && near.Area.Y < top)
                areasOnLine.Add(near);
        }
    }

    /// <summary>
    /// How much of a place lies over the texts and bars near it. A text is drawn over the bars and stays readable, so any place clear of
    /// the texts is better than one that is not.
    /// </summary>
    private float CoveredArea(Rect footprint)
    {
        var covered = 0f;
        foreach (var (area, weight) in areasOnLine)
        {
            if (area.Overlaps(footprint))
            {
                var overlap = area.Intersect(footprint);
                covered += overlap.Width * overlap.Height * weight;
            }
        }

        return covered;
    }

    /// <summary>The band that a text keeps clear of while the boss's banner shows: the banner stays where it is as the texts rise.</summary>
    private Rect BannerBand() => BossSkillBannerArea() is { IsEmpty: false } banner
        ? banner with { Y = banner.Y - UIDamageText.RiseHeight, Height = banner.Height + UIDamageText.RiseHeight }
        : default;

    /// <summary>The band under a panel of the top row that a text keeps clear of, so that it never rises under it nor over its figures.</summary>
    private static Rect TopBand(RectTransform panel) => panel.WorldRect is { Height: > 0 } panels
        ? panels with { Y = panels.Y - UIDamageText.RiseHeight, Height = panels.Height + UIDamageText.RiseHeight }
        : default;

    private bool UnderTheTop(Rect room)
    {
        foreach (var panels in topPanels)
        {
            if (TopBand(panels) is { IsEmpty: false } top && room.Overlaps(top))
                return true;
        }

        return false;
    }

    private static Rect Grown(Rect area, Vector2 by) => Rect.FromMinMax(area.Min - by, area.Max + by);

    private int NextFlurryIndex(CharacterBase character)
    {
        // In the time of the numbers' own animation, so that a slow motion stacks them too.
        var now = Time.Elapsed;
        var index = lastDamageNumbers.TryGetValue(character, out var last) && now - last.Time < FlurrySeconds ? last.Index + 1 : 0;
        lastDamageNumbers[character] = (now, index);
        return index;
    }

    private void ClearFloatingWidgets()
    {
        lastDamageNumbers.Clear();
        foreach (var group in dicGameCharBuffIconGroups.Values)
            group.Clear();
        foreach (var widget in (Component[])[.. dicGameCharHPGauges.Values, .. dicGameCharBuffIconGroups.Values, .. damageTexts])
            GameObjectPool.Push(widget);

        dicGameCharHPGauges.Clear();
        dicGameCharBuffIconGroups.Clear();
        damageTexts.Clear();
        newDamageTexts.Clear();
        newTexts.Clear();
        HideAggro();
        touchSkillEffectItem.Stop();
    }
}
