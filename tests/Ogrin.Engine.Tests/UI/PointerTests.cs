/*
 * Drives the pointer, wheel and keyboard through a whole canvas and checks what the widgets make
 * of them. Positions are canvas units from the centre, which the fixture turns into window pixels,
 * and a default widget reaches 50 units each way. Input is given first and a step of the world
 * follows, so the order of moves, presses and steps is part of each test. The last two tests
 * measure memory: what an idle frame allocates, and whether a destroyed screen can be collected.
 */
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Input;
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

public sealed class PointerTests : UIFixture
{
    [Fact]
    public void TheFrontmostGraphicThatTakesThePointerIsHit()
    {
        var back = Add<Image>();
        var veil = Add<Image>();
        // A clear colour alone does not let the pointer through; the group's BlocksPointer does.
        veil.Color = Color.Clear;
        Assert.Same(veil.GameObject, HitAt(0, 0));

        veil.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        Assert.Same(back.GameObject, HitAt(0, 0));

        var clipped = Add<Image>(Add<RectMask>(width: 20));
        Assert.Same(clipped.GameObject, HitAt(5, 0));
        // The clipped image reaches to 50, but its mask only to 10, so 5 hits it and 30 falls
        // through to the image behind.
        Assert.Same(back.GameObject, HitAt(30, 0));

        var below = Add<Canvas>();
        below.SortOrder = -1;
        Add<Image>(below);
        back.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Turned by 45 degrees, the square's corner reaches about 70.7 along the axis, so 65 is
        // inside. The point (45, 45) is about 63.6 from the centre, past the turned edge at 50,
        // and falls to the canvas sorted below.
        Assert.Same(back.GameObject, HitAt(65, 0));
        Assert.Same(below.Transform, HitAt(45, 45)!.Transform.Parent);
    }

    [Fact]
    public void ThePointerCanPassThroughClearPixels()
    {
        var texture = new Texture(2, 1);
        texture.Pixels[7] = 255;
        var image = Add<Image>();
        (image.Sprite, image.AlphaHitThreshold) = (new Sprite(texture), 0.001f);

        Assert.Null(HitAt(-25, 0));
        Assert.NotNull(HitAt(25, 0));
    }

    [Fact]
    public void AClickBubblesToTheButtonAndNeedsPressAndReleaseOnIt()
    {
        var (button, clicks) = (Add<Button>(), 0);
        button.Clicked = () => clicks++;
        Add<Image>(button);

        // The image is what gets hit, and the click climbs to its parent. The release at 40 is
        // still within the button, so it counts.
        Stroke((0, 0), (40, 0));
        Assert.Equal((1, ControlState.Highlighted), (clicks, button.State));

        // None of these three counts: released outside, pressed outside, and pressed while not
        // interactable.
        Stroke((0, 0), (200, 0));
        Stroke((200, 0), (0, 0));
        button.Interactable = false;
        Stroke((0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndSpringsBackFromTheEnd()
    {
        var (view, clicks) = (AddScrollView(), 0);
        view.Content.GameObject.AddComponent<Button>().Clicked = () => clicks++;

        // The pointer rises 120 units in all. The sideways 30 must leave X at zero, as horizontal
        // scrolling is off.
        Stroke((0, -50), (0, -30), (30, 70));
        Assert.Equal((0, 0), (view.Content.AnchoredPosition.X, clicks));
        Assert.InRange(view.Content.AnchoredPosition.Y, 100, 150);
        Step(300);
        // The content has to coast on after the release, but no further than 800, its height of
        // 1000 less the view's 200.
        Assert.InRange(view.Content.AnchoredPosition.Y, 150, 800);

        view.SetNormalizedPosition(1, Axis.Vertical);
        Stroke((0, 50), (0, 30), (0, -70));
        // Pulled 120 past the top, the content follows by less than the pointer moved, then
        // returns to zero.
        Assert.InRange(view.Content.AnchoredPosition.Y, -99, -20);
        Step(120);
        Assert.Equal(0, view.Content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void TheWheelStopsAtTheEnd()
    {
        var view = AddScrollView();
        Input.MovePointer(Pixel(0, 0));
        Input.Scroll(new Vector2(0, -50));
        Step(90);

        Assert.Equal(800, view.Content.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public void ASliderRaisesItsEventOnlyForAChangedValue()
    {
        var (slider, heard) = (Add<Slider>(), new List<float>());
        slider.GameObject.AddComponent<Image>();
        (slider.WholeNumbers, slider.ValueChanged) = (true, heard.Add);
        slider.SetRange(2, 12);
        slider.SetValueSilently(4);
        slider.Value = 4;
        slider.Value = 99;
        // At -19 the pointer is 31 hundredths along the slider: 2 + 0.31 * 10 = 5.1, which rounds
        // to 5. At -500 the value stops at 2. Setting 99 before gave 12.
        Stroke((-19, 0), (-500, 0));

        Assert.Equal([12, 5, 2], heard);
    }

    [Fact]
    public void AFieldIsEditedByKeysAndEndsOnEnterAlone()
    {
        var (field, sent) = (Add<InputField>(), new List<string>());
        field.GameObject.AddComponent<Image>();
        (field.Label, field.CharacterLimit, field.EditEnded) = (Add<Label>(field), 6, sent.Add);
        field.Validator = (_, _, typed) => typed == '!' ? '\0' : typed;
        Input.Clipboard.Text = "12\n345";

        Stroke((0, 0));
        Input.TypeText("a!b😀c");
        Input.PressKey(Key.Left);
        Input.PressKey(Key.Backspace);
        Input.PressKey(Key.V, KeyModifiers.Control);
        Input.PressKey(Key.Escape);
        Step();
        // The validator drops the exclamation mark, and Backspace takes the whole emoji, leaving
        // "abc" with the caret before the c. Three characters of the paste then fit the limit of
        // six, without the line break. Escape is used up by the field and sends nothing.
        Assert.Equal(("ab123c", false, false), (field.Text, field.IsEditing, Input.WasPressed(Key.Escape)));
        Assert.Empty(sent);

        Stroke((0, 0));
        Input.PressKey(Key.A, KeyModifiers.Control);
        Input.TypeText("new");
        Input.PressKey(Key.Enter);
        Input.PressKey(Key.Escape);
        Step();
        Assert.Equal(["new"], sent);
        // Enter has already ended the editing, so this Escape is left for the rest of the game.
        Assert.True(Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        Add<Label>(AddScrollView().Content).Text = "Still";
        var list = new DrawList();
        Input.MovePointer(Pixel(0, 0));
        // The first run makes whatever is made once, so that the second measures only idle frames.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();

        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run()
        {
            for (var i = 0; i < 12; i++)
            {
                Step();
                UISystem.Current.Draw(list);
            }
        }
    }

    [Fact]
    public void AScreenDestroyedByItsOwnButtonIsNotKeptInMemoryByThePointer()
    {
        // The clicking stays in a method that is not inlined, so that no local of this one holds
        // the screen and spoils the measurement.
        var screen = ClickAButtonThatDestroysItsScreen();
        Step(6);
        for (var attempt = 0; attempt < 3 && screen.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(screen.IsAlive, "The pointer keeps the screen that its last press destroyed.");
    }

    /// <summary>Clicks a button that destroys its screen, and lets go of the screen.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference ClickAButtonThatDestroysItsScreen()
    {
        var screen = Add<Image>(width: 400, height: 400);
        var button = Add<Button>(screen);
        Add<Image>(button);
        button.Clicked = screen.GameObject.Destroy;
        Stroke((0, 0));
        Assert.False(screen.GameObject.IsAlive);
        return new WeakReference(screen.GameObject);
    }

    private ScrollView AddScrollView()
    {
        var view = Add<ScrollView>(width: 200, height: 200);
        view.GameObject.AddComponent<RectMask>();
        (view.Content, view.Horizontal) = (Add<Image>(view).RectTransform, false);
        view.Content.Place(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, Vector2.Zero, new Vector2(200, 1000));
        return view;
    }
}
