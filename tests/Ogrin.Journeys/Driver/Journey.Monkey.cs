namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    private const int MonkeyMemory = 25;
    private const int StepsBetweenAudits = 20;

    /// <summary>Whether a long run prints each of its steps, to see where it wanders.</summary>
    private static readonly bool IsTraced = Environment.GetEnvironmentVariable("OGRIN_MONKEY_TRACE") is not null;

    private static readonly string[] MonkeyWords = ["", "a", "0", "-1", "99999999999999999999", "<size=999>{0}", "Ōgrin 勇者", new('w', 300)];

    /// <summary>
    /// Plays without any plan: taps whatever can be hit, holds, drags, types and presses Escape. It knows no screen, so it finds new
    /// ones by itself. Beyond all that fails any journey, it fails on input that stays blocked and on books that differ from the server's.
    /// </summary>
    protected void PlayLikeAMonkey(int seed, int steps)
    {
        var (random, recent, taps) = (new Random(seed), new Queue<string>(), new Dictionary<string, int>());
        for (var step = 1; step <= steps; step++)
        {
            try
            {
                MonkeyStep(random, taps, deed => Remember($"{step} {deed}"));
                if (IsTraced)
                    Console.WriteLine($"{recent.LastOrDefault()} [{SceneManager.ActiveSceneName} {Time.UnscaledElapsed:0}]");
                if (step % StepsBetweenAudits == 0)
                    AuditBooks();
            }
            catch (Exception failure) when (failure is JourneyException or Xunit.Sdk.XunitException)
            {
                throw new JourneyException($"Monkey {seed} failed at step {step}, after:\n  {string.Join("\n  ", recent)}\n{failure.Message}");
            }
        }

        void Remember(string deed)
        {
            recent.Enqueue(deed);
            if (recent.Count > MonkeyMemory)
                recent.Dequeue();
        }
    }

    /// <summary>Fails unless the client holds what the server says, when no request is under way.</summary>
    protected void AuditBooks()
    {
        if (VXRequest.IsWait() || Running.Find<LobbySceneHandler>() is null)
            return;

        var (client, server) = (AccountDataStore.s_Instance, Server.Players.Read(Uid).User);
        Assert.Equal(
            Books(server.Gold, server.Cash, server.Ether, server.Exp, server.Items, server.Heroes.Values.Sum(hero => (long)hero.Exp)),
            Books(client.user.gold, client.user.cash, client.user.ether, client.user.exp, client.items, client.heroes.Values.Sum(hero => (long)hero.exp)));

        static string Books(long gold, long cash, long ether, long exp, IEnumerable<KeyValuePair<int, int>> items, long heroExp) =>
            $"{gold} gold, {cash} cash, {ether} ether, {exp} and {heroExp} experience, "
            + string.Concat(items.Where(item => item.Value > 0).OrderBy(item => item.Key));
    }

    /// <param name="taps">How often each kind of handler has been picked, so that what is new draws the monkey on.</param>
    private void MonkeyStep(Random random, Dictionary<string, int> taps, Action<string> note)
    {
        // Now and then it does not wait for its turn, as an impatient player would not. A request under way, such as one whose retry
        // waits for the player, is something pending; only a gate held with nothing pending fails.
        if (random.Next(10) > 0)
            Await(() => ScreenReader.GateHolders is [] || VXRequest.IsWait() ? null : "The input gate stays held, with no request under way.",
                Patience);

        // Agreeing to leave would end the run.
        var roll = IsShown(UITextEnum.LOBBY_MAIN_EXIT_GAME) ? 0 : random.Next(100);
        switch (roll)
        {
            case < 4:
                note("Escape");
                PressKey(Key.Escape);
                break;
            case < 7:
                note("waits");
                Wait(random.Next(1, 12));
                break;
            case < 10:
                note("types");
                UserInput.Current.TypeText(MonkeyWords[random.Next(MonkeyWords.Length)]);
                PressKey(random.GetItems([Key.Enter, Key.Backspace, Key.Left], 1)[0]);
                break;
            case < 13:
                note("taps anywhere");
                Press(AnyPixel(), 0);
                break;
            default:
                Handle(roll);
                break;
        }

        Wait(random.Next(4) == 0 ? 0 : SecondsBetweenTaps);

        Vector2 AnyPixel() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

        void Handle(int manner)
        {
            if (PickHandler(random, out var pixel, taps) is not { } handler)
                return;

            note($"{(manner < 20 ? "drags" : manner < 24 ? "holds" : manner < 30 ? "taps twice" : "taps")} {Describe(handler)}");
            if (manner < 20)
                DragBetween(pixel, AnyPixel());
            else
                Press(pixel, manner < 24 ? 0.7 : 0);
            if (manner is >= 24 and < 30)
                Press(pixel, 0);
        }

        static string Describe(Component handler) =>
            $"\"{handler.GetComponentInChildren<Label>()?.Text}\" ({handler.GameObject.Name} in {handler.GetComponentInParent<PopupUI>()?.GetType().Name
                ?? handler.GetComponentInParent<Panel>()?.GetType().Name ?? SceneManager.ActiveSceneName})";
    }

    /// <summary>
    /// Picks a handler that can be hit. Given the counts of earlier picks, it takes the least picked kind among a few, so that a screen
    /// full of alike rows does not hold the monkey, and it counts the pick.
    /// </summary>
    protected Component? PickHandler(Random random, out Vector2 pixel, Dictionary<string, int>? taps = null)
    {
        const int Candidates = 8;

        var handlers = All<Component>().Where(component => component is IClickHandler or IPressHandler or IDragHandler).ToArray();
        random.Shuffle(handlers);
        var hittable = new List<(Component Handler, Vector2 Pixel, string Kind)>();
        foreach (var handler in handlers)
        {
            if (ScreenReader.FindObstacle(handler.Transform, out var at) is not null)
                continue;
            hittable.Add((handler, at, KindOf(handler)));
            if (taps is null || hittable.Count == Candidates)
                break;
        }

        if (hittable.Count == 0)
        {
            pixel = default;
            return null;
        }

        var pick = taps is null ? hittable[0] : hittable.MinBy(candidate => taps.GetValueOrDefault(candidate.Kind));
        if (taps is not null)
            taps[pick.Kind] = taps.GetValueOrDefault(pick.Kind) + 1;
        pixel = pick.Pixel;
        return pick.Handler;

        static string KindOf(Component handler) =>
            $"{handler.GetComponentInParent<PopupUI>()?.GetType().Name ?? handler.GetComponentInParent<Panel>()?.GetType().Name}/{handler.GameObject.Name}";
    }
}
