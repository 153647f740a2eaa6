namespace Ogrin.Journeys.Battle;

/// <summary>Who is on the field, and whether the camera shows them.</summary>
public sealed class BattlefieldJourneys : Journey
{
    private const int Summoner = 504;
    private const int Resurrector = 505;
    private const int HardStage = 407;

    /// <summary>How far two bodies may meet, by a rounding.</summary>
    private const float BodySlack = 0.02f;

    /// <summary>How long a walk may go on with the foe in range: a check's tenth of a second, and a frame more.</summary>
    private const int WalkInRangeFrames = 4;

    /// <summary>
    /// How much of one body or health bar another may hide in the picture, and both still read as two: a third. In the first fights
    /// a tenth to a quarter of one is hidden, and the knight hid four fifths of the second fight's last foe when he and Ushka
    /// closed in on it together, Ushka a step from it.
    /// </summary>
    private const float MostHidden = 1 / 3f;

    /// <summary>How far over a fighter's head its health bar stands, in world units.</summary>
    private const float BarOverHead = 0.2f;

    /// <summary>How long two who stand in one another may take to part: half a second.</summary>
    private const int PartingFrames = 30;

    [Journey]
    public void Numbers_and_status_words_of_ten_fighters_hit_at_once_stand_apart_over_their_health_bars()
    {
        const int CrowdedStage = 107;
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.Off);
        TrainHeroes(8, StartingParty);
        EnterStage(CrowdedStage, StartingParty);
        Wait(3);
        var hud = PreGameUIHandler.Inst;
        var fighters = Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>().Where(fighter => fighter.isPlayingGame).Take(10).ToList();
        Assert.True(fighters.Count >= 8, $"Only {fighters.Count} fighters are on the field.");

        // The fight holds still, so that no blow of its own lands in the crowd and puts one of these out of sight: the newest text takes
        // the place that it finds least covered, and those under it give way.
        foreach (var fighter in Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>())
            fighter.StopGame();
        Wait(1.5);

        // One blow stuns them all, and the next roots them, while the numbers of both still rise.
        foreach (var fighter in fighters)
        {
            hud.ShowDamageNumber(fighter, DamageFontType.Damage, DamageFontColorType.EnemyDamage, 1234);
            hud.ShowBuffText(fighter, BuffTextColorType.Debuff, Datatable.Inst.GetUIText(UITextEnum.ABNORMAL_STATE_STUN));
        }

        Wait(0.1);
        foreach (var fighter in fighters)
        {
            hud.ShowDamageNumber(fighter, DamageFontType.Damage, DamageFontColorType.EnemyDamage, 567);
            hud.ShowBuffText(fighter, BuffTextColorType.Debuff, Datatable.Inst.GetUIText(UITextEnum.ABNORMAL_STATE_UNABLE_MOVE));
        }

        Wait(0.1);
        var texts = All<UIDamageText>().Where(text => text.IsShown && !ScreenReader.VisibleArea(text.GetComponentInChildren<VXText>()!.Transform).IsEmpty).ToList();
        Assert.Equal(2 * fighters.Count, texts.Count(text => text.GameObject.Name == "BuffText"));
        Assert.True(texts.Count(text => text.GameObject.Name == "DamageNumber") >= 2 * fighters.Count);
        foreach (var (i, text) in texts.Index())
        {
            foreach (var other in texts.Skip(i + 1))
                Assert.False(text.Footprint.Overlaps(other.Footprint), $"\"{Words(text)}\" at {text.Footprint} covers \"{Words(other)}\" at {other.Footprint}.");
        }

        // Whatever rises over a fighter is drawn over every health bar, and reads whole where the crowd leaves it no free place.
        var drawn = hud.GetComponentsInChildren<Graphic>();
        var bars = All<UIGameCharHP>();
        Assert.NotEmpty(bars);
        Assert.True(
            texts.Min(text => drawn.IndexOf(text.GetComponentInChildren<VXText>()!)) > bars.Max(bar => bar.GetComponentsInChildren<Graphic>().Max(drawn.IndexOf)),
            "A health bar is drawn over a number or a word.");

        Shot("status-words");

        static string Words(UIDamageText text) => text.GetComponentInChildren<VXText>()!.Text.ReplaceLineEndings(" ");
    }

    [Journey]
    public void Words_that_come_in_small_keep_apart_from_those_that_come_just_after_once_both_have_grown()
    {
        EnterFirstFightHeldStill(AutoBattleType.Off);
        var (hud, knight) = (PreGameUIHandler.Inst, Fight.GetMyCharacter(0)!);

        // The second word comes while the first is still growing: in the same moment, as a frame that a busy machine adds between two
        // others, or a frame or so later.
        foreach (var frame in (ReadOnlySpan<double>)[0, 1.0 / 60, 1.0 / 30, 1.0 / 20])
        {
            hud.ShowDamageMsgText(knight, UITextEnum.BATTLE_PLAY_ABSORB);
            Stage.Step(TimeSpan.FromSeconds(frame));
            hud.ShowDamageMsgText(knight, UITextEnum.BATTLE_PLAY_ABSORB);
            WaitChecking(0.4, SeesFloatingTextsApart);
            Wait(1);
        }
    }

    [Journey]
    public void Words_that_rise_near_the_top_keep_clear_of_the_timer_and_the_casters_mode()
    {
        EnterFirstFightHeldStill(AutoBattleType.Touch);
        var (hud, camera, canvas) = (PreGameUIHandler.Inst, Camera.Main!, UISystem.Current.Camera);
        var foe = Fight.enemyCharacterObjs.OfType<CharacterBase>().First();

        // A foe far back on the field, whose feet are seen just under a panel of the top row: its words rise from there.
        foreach (var name in (ReadOnlySpan<string>)["TopRight", "TopLeft"])
        {
            var panel = WaitFor<RectTransform>(part => part.GameObject.Name == name && part.WorldRect.Height > 0).WorldRect;
            var feet = canvas.WorldToScreenPoint(new Vector3(panel.Center.X, panel.Y - 20, 0));
            var ray = camera.ScreenPointToRay(new Vector2(feet.X, feet.Y));
            foe.Transform.Position = ray.PointAt(Vector3.Distance(camera.Transform.Position, foe.Transform.Position));
            hud.ShowBuffText(foe, BuffTextColorType.Buff, "Hastened");
            hud.ShowBuffText(foe, BuffTextColorType.Buff, "Life Steal");
            if (name == "TopRight")
                Shot("words-under-the-top", after: 0.3);
            WaitChecking(1, SeesFloatingTextsApart);
        }
    }

    [Journey]
    public void Numbers_and_words_over_the_hero_whom_the_boss_is_after_read_whole_beside_its_mark()
    {
        EnterFirstFightHeldStill(AutoBattleType.Off);
        var (hud, knight) = (PreGameUIHandler.Inst, Fight.GetMyCharacter(0)!);
        hud.ShowAggro(knight.characterIndexSelf);

        // A flurry of hits and a buff's words, while the mark stands over his head.
        foreach (var number in (ReadOnlySpan<long>)[79, 120, 61, 9])
        {
            hud.ShowDamageNumber(knight, DamageFontType.Damage, DamageFontColorType.EnemyDamage, number);
            hud.ShowBuffText(knight, BuffTextColorType.Debuff, Datatable.Inst.GetUIText(UITextEnum.ABNORMAL_STATE_STUN));
            WaitChecking(0.15, SeesFloatingTextsApart);
        }

        Shot("beside-the-mark", after: 0);
        WaitChecking(1, SeesFloatingTextsApart);
    }

    [Journey]
    public void A_fallen_foes_health_bar_leaves_the_field_with_its_body()
    {
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.All);
        EnterStage(102, StartingParty);
        var fading = 0;
        void BarsGoWithTheirBodies()
        {
            foreach (var bar in All<UIGameCharHP>())
            {
                var fighter = bar.Fighter;
                Assert.True(fighter.GameObject.ActiveSelf, $"A bar stands at {bar.Area} over {fighter.GameObject.Name}, whose body has left the field.");
                fading += fighter.Opacity < 1 ? 1 : 0;
            }
        }

        for (var left = 8.0; left > 0 && !All<UIGameCharHP>().Any(bar => bar.Fighter.Opacity < 0.6f); left -= 0.05)
            WaitChecking(0.05, BarsGoWithTheirBodies);

        // Until then the bar keeps its own opacity, which fades only once its fighter has been left alone for two seconds.
        var (over, alpha) = All<UIGameCharHP>().Select(bar => (bar.Fighter, bar.GetComponent<CanvasGroup>()!.Alpha)).First(pair => pair.Fighter.Opacity < 0.6f);
        Assert.True(alpha > over.Opacity, $"{over.GameObject.Name}'s bar shows at {alpha:F2}, as faded as its body at {over.Opacity:F2}.");
        Shot("fallen-foe-fading", after: 0);
        WaitChecking(6, BarsGoWithTheirBodies);
        Assert.True(fading > 0, "No bar was seen over a fading body.");
    }

    /// <summary>Goes into the first fight in a caster's mode and holds every fighter still, so that only what a journey shows lands.</summary>
    private void EnterFirstFightHeldStill(AutoBattleType mode)
    {
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(mode);
        EnterStage(101, StartingParty);
        foreach (var fighter in Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>())
            fighter.StopGame();
        Wait(1.5);
    }

    [Journey]
    public void Fighters_seen_one_behind_another_keep_their_own_health_bars_and_words()
    {
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.Off);
        EnterStage(101, StartingParty);
        Wait(0.5);
        var (hud, camera) = (PreGameUIHandler.Inst, Camera.Main!);
        foreach (var fighter in Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>())
            fighter.StopGame();

        // Two who close in on the knight stand behind him in a line, as the low camera shows attackers of one foe in one column.
        var (front, middle, back) = (Fight.GetMyCharacter(0)!, Fight.enemyCharacterObjs.OfType<CharacterBase>().First(), Fight.GetMyCharacter(1)!);
        var away = (camera.Transform.Forward with { Y = 0 }).Normalized;
        (middle.Transform.Position, back.Transform.Position) = (front.Transform.Position + (away * 1.2f), front.Transform.Position + (away * 2.4f));
        CharacterBase[] column = [front, middle, back];
        foreach (var fighter in column)
            hud.ShowDamageNumber(fighter, DamageFontType.Damage, DamageFontColorType.EnemyDamage, 12);
        var (stun, rooted) = (Datatable.Inst.GetUIText(UITextEnum.ABNORMAL_STATE_STUN), Datatable.Inst.GetUIText(UITextEnum.ABNORMAL_STATE_UNABLE_MOVE));
        hud.ShowBuffText(middle, BuffTextColorType.Debuff, stun);
        hud.ShowBuffText(back, BuffTextColorType.Debuff, rooted);
        Wait(0.05);

        Assert.Equal(column.Length, All<UIGameCharHP>().Count(bar => !ScreenReader.VisibleArea(bar.Transform).IsEmpty));

        // The words of those behind rise over their own heads, not from their feet over the bodies in front of them.
        foreach (var (fighter, words) in (ReadOnlySpan<(CharacterBase, string)>)[(middle, stun), (back, rooted)])
        {
            var text = All<UIDamageText>().Single(text => text.GetComponentInChildren<VXText>()!.Text == words);
            var head = camera.WorldToWorldPoint(UISystem.Current.Camera, fighter.Transform.Position + (Vector3.Up * fighter.capsuleHeight));
            Assert.True(text.Footprint.Y > head.Y, $"\"{words}\" at {text.Footprint} stands under its fighter's head at {head}.");
        }

        // Their bars too stand apart.
        SeesFloatingTextsApart();
        Shot("one-behind-another", after: 0);
    }

    [Journey]
    public void Fighters_who_close_in_on_their_foes_stand_apart_by_their_bodies()
    {
        const int Field = 204;
        int[] monsters = [211, 212, 213, 214, 311, 312, 313, 314, 411, 412];
        LineUp(Field, monsters);
        EnterLobby();
        int[] party = [.. Datatable.Inst.dtHeroData.Keys.Where(id => id > 0).Order().Take(monsters.Length)];
        TrainHeroes(8, party);
        EnterStage(Field, party);

        // Ten a side meet in the middle, where they stood half inside one another, and each who closes in on a foe that others
        // strike too stands round it beside them.
        WaitChecking(10, WatchingBodies());
        Shot("crowd-apart", after: 0);
    }

    [Journey]
    public void In_the_first_fights_one_who_walks_to_strike_stops_once_his_foe_is_in_range_and_is_seen_apart_from_the_rest()
    {
        EnterLobby();
        foreach (var stage in (ReadOnlySpan<int>)[101, 102, 103])
        {
            EnterStage(stage, StartingParty);

            // A walk that a cast waits for is checked every tenth of a second and ends at the first check that finds the foe in range.
            // The foes all go for the knight, and the knight and Ushka go for them: those who stand are seen apart, and so would
            // their health bars be where they stand over their heads, where the knight, Ushka and the foes stood in one clump
            // under a staircase of bars, and the knight stood in front of the last foe that he and Ushka both went for.
            var inRange = new Dictionary<CharacterBase, int>();
            var check = () =>
            {
                SeeingBodiesApart();
                foreach (var fighter in Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>())
                {
                    var isWalkingInRange = fighter is { isPlayingGame: true, isDead: false, isMoving: true, skillObjective: { } foe }
                        && fighter.GetCurActiveSkill(isByAnim: false) is { } skill && fighter.CheckRange(foe, skill.Range, out _);
                    inRange[fighter] = isWalkingInRange ? inRange.GetValueOrDefault(fighter) + 1 : 0;
                    Assert.True(inRange[fighter] <= WalkInRangeFrames, $"{fighter.GameObject.Name} walks on with its foe in range for {inRange[fighter]} frames.");
                }
            };
            WaitChecking(3, check);
            Shot($"fight-{stage}", after: 0);
            WaitChecking(5, check);
            Fight.QuitGame();
            WaitForResult();
            LeaveBattle();
        }
    }

    /// <summary>
    /// That no fighter who stands hides much of another in the picture, their capsules as the camera shows them, nor would its health bar
    /// cover much of another's where each stands over its fighter's head.
    /// </summary>
    private static void SeeingBodiesApart()
    {
        var camera = Camera.Main!;
        var standing = Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>()
            .Where(fighter => fighter is { isPlayingGame: true, isDead: false, isMoving: false }).ToList();
        foreach (var (i, one) in standing.Index())
        {
            foreach (var other in standing.Skip(i + 1))
            {
                var (body, otherBody) = (Seen(one), Seen(other));
                Assert.True(Hidden(body, otherBody) <= MostHidden, $"{one.GameObject.Name} at {body.Center} and {other.GameObject.Name} at {otherBody.Center} hide {Hidden(body, otherBody):P0} of one of them.");
                var (bar, otherBar) = (BarOver(one), BarOver(other));
                Assert.True(Hidden(bar, otherBar) <= MostHidden, $"The bars of {one.GameObject.Name} at {bar.Center} and {other.GameObject.Name} at {otherBar.Center} would cover {Hidden(bar, otherBar):P0} of one of them.");
            }
        }

        Rect Seen(CharacterBase fighter)
        {
            var (feet, side) = (fighter.Transform.Position, camera.Transform.Right * fighter.capsuleRadius);
            var (left, right) = (camera.WorldToScreenPoint(feet - side).XY, camera.WorldToScreenPoint(feet + side).XY);
            var head = camera.WorldToScreenPoint(feet + (Vector3.Up * fighter.capsuleHeight)).XY;
            return Rect.FromMinMax(Vector2.Min(left, right), new Vector2(MathF.Max(left.X, right.X), head.Y));
        }

        // Where the bar stands on the canvas before the bars of those seen one behind another are moved apart.
        Rect BarOver(CharacterBase fighter)
        {
            var middle = camera.WorldToWorldPoint(UISystem.Current.Camera, fighter.Transform.Position + (Vector3.Up * (fighter.capsuleHeight + BarOverHead))).XY;
            var half = new Vector2(UIGameCharHP.Width, UIGameCharHP.Height) / 2;
            return Rect.FromMinMax(middle - half, middle + half);
        }

        static float Hidden(Rect one, Rect other)
        {
            var covered = Rect.FromMinMax(Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));
            return covered.Width > 0 && covered.Height > 0 ? covered.Width * covered.Height / MathF.Min(Area(one), Area(other)) : 0;
        }

        static float Area(Rect area) => MathF.Max(area.Width * area.Height, 1);
    }

    /// <summary>
    /// A check for every frame that those who stand where they strike from stand clear of one another's bodies. One who walks may brush
    /// past, and two who reach one place at once part within moments.
    /// </summary>
    private static Action WatchingBodies()
    {
        var overlapping = new Dictionary<(CharacterBase, CharacterBase), int>();
        return () =>
        {
            var standing = Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).OfType<CharacterBase>()
                .Where(fighter => fighter is { isPlayingGame: true, isDead: false, isMoving: false }).ToList();
            foreach (var (i, one) in standing.Index())
            {
                foreach (var other in standing.Skip(i + 1))
                {
                    var apart = Vector3.Distance(one.Transform.Position with { Y = 0 }, other.Transform.Position with { Y = 0 });
                    var frames = apart < one.capsuleRadius + other.capsuleRadius - BodySlack ? overlapping.GetValueOrDefault((one, other)) + 1 : 0;
                    overlapping[(one, other)] = frames;
                    Assert.True(frames < PartingFrames, $"{one.GameObject.Name} and {other.GameObject.Name} stand {apart:0.00} apart, in one another's bodies.");
                }
            }
        };
    }

    [Journey]
    public void Summons_come_and_go_the_fallen_rise_and_a_retry_starts_on_an_empty_field()
    {
        int[] party = [201, 302, Summoner, Resurrector];
        EnterLobby();
        TrainHeroes(28, party);
        EnterStage(HardStage, party);

        var summon = WaitFor<CharacterBase>(fighter => fighter.owner is not null);
        Assert.Equal((party.Length, 2), (summon.characterIndexSelf, summon.characterIndex));
        Shot("summon", after: 0.8);
        var (owner, kind) = (summon.owner!, summon.idData);
        summon.Die();
        WaitUntil(() => Fight.myCharacterObjs[party.Length] is null);

        // A second summon's removal, once the first has warmed what a death uses: its body switched off, as at the end of its fading
        // out, it waits in a pooled routine, readied as the battle loaded, until nothing refers to it.
        var again = Fight.SummonCharacter(kind, 1, 1, 1, Datatable.Inst.GetSummonMainStat(kind), 0, owner, null)!;
        Wait(1);
        again.Die();
        again.SetActive(false);
        var removing = GC.GetAllocatedBytesForCurrentThread();
        Fight.RemoveCharacter(again);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - removing);
        WaitUntil(() => Fight.myCharacterObjs[again.characterIndexSelf] is null);

        var fallen = Fight.GetMyCharacter(1)!;
        fallen.Die();
        WaitUntil(() => Fight.resurrectCharacterIndices.Contains(1), seconds: 40);
        Shot("rising", after: 0.4);
        WaitUntil(() => fallen is { isPlayingGame: true, isDead: false });

        // A second rising, once the first has warmed what a rising uses.
        fallen.Die();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight.ResurrectCharacter(fallen, fallen.MaxHP, lifeTime: 100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        WaitUntil(() => fallen is { isPlayingGame: true, isDead: false });

        Fight.QuitGame();
        WaitForResult();
        Tap(UITextEnum.BATTLE_RESULT_RETRY);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Fight.gameState == GameState.Start && Fight.myCharacterObjs.Count > 0);
        Assert.Equal(Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).ToHashSet(), [.. All<CharacterBase>()]);
        Assert.Empty(All<SkillEffect>());
        Assert.Empty(All<Projectile>());
        Assert.Equal(party.Length, All<QuadRenderer>().Count(quad => quad.GameObject.Name == "AllyMark"));
    }

    [Journey]
    public void The_camera_keeps_everybody_above_the_slot_bar_and_returns_from_its_close_ups()
    {
        EnterLobby();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(AutoBattleType.Off);
        TrainHeroes(22, StartingParty);
        EnterStage(HardStage, StartingParty);
        var (camera, heading) = (Camera.Main!, Camera.Main!.Transform.Rotation);
        Wait(3);
        AssertEverybodyIsInView();

        Fight.gameHandler.UseTouchSkillByUI(2);
        Wait(0.3);
        Fight.AddFatalSkillPoint(GameCharacterType.MyCharacter, PreGameHandler.FatalSkillFullPoint);
        Fight.gameHandler.UseFatalSkill(3);
        WaitUntil(() => Quaternion.Angle(camera.Transform.Rotation, heading) > 45);
        Assert.Equal(0, UISystem.Current.Camera.CullingMask);
        Wait(4);

        Assert.InRange(Quaternion.Angle(camera.Transform.Rotation, heading), 0, 0.1f);
        Assert.Equal((Layers.AllMask, Layers.AllMask, 1), (camera.CullingMask, UISystem.Current.Camera.CullingMask, Time.Scale));
        AssertEverybodyIsInView();
        Shot("framed", after: 0);
    }

    [Journey]
    public void Scenery_in_front_of_the_field_is_hidden_and_taps_pass_through_it()
    {
        EnterLobby();
        EnterStage(HardStage, StartingParty);
        var (camera, spot) = (Camera.Main!, new Vector3(0.5f, 0.1f, 0));
        var wall = new GameObject("Wall") { Layer = Layers.Named(Layer.MapObject) };
        wall.AddComponent(new BoxCollider { Size = new Vector3(4) });
        var look = wall.AddComponent<QuadRenderer>();
        wall.Transform.Position = camera.ViewportPointToRay(spot.XY).PointAt(6);
        WaitUntil(() => !look.Enabled);

        Fight.cameraController.GetGroundPosition(spot, isScreenPos: false, isCheckOnly: false, out var ground);
        Assert.Equal(spot.Y, camera.WorldToViewportPoint(ground).Y, tolerance: 0.001f);

        wall.Transform.Position += Vector3.Up * 50;
        WaitUntil(() => look.Enabled);
    }

    private void AssertEverybodyIsInView() => Assert.All(All<CharacterBase>(), fighter =>
    {
        var feet = Camera.Main!.WorldToViewportPoint(fighter.Transform.Position);
        Assert.InRange(feet.X, 0.03f, 0.97f);
        Assert.InRange(feet.Y, 0.22f, 0.9f);
    });
}
