namespace Ogrin.Client.UI;

/// <summary>The modifiers that say how something looks and behaves. Each returns what it was called on.</summary>
public static class Modifiers
{
    private static readonly Color OutlineColor = Palette.Ink.WithAlpha(0.5f);

    extension<T>(T item)
        where T : Component
    {
        /// <summary>Keeps the object, most often to switch it on and off.</summary>
        public T Ref(out GameObject gameObject)
        {
            gameObject = item.GameObject;
            return item;
        }

        /// <summary>Keeps the first component of a kind on the object or under it: a button's caption, a rect, a row's surface.</summary>
        public T Ref<TPart>(out TPart part)
            where TPart : Component
        {
            part = item.GetComponentInChildren<TPart>(includeInactive: true)
                ?? throw new InvalidOperationException($"{item} has no {typeof(TPart).Name}.");
            return item;
        }

        /// <summary>Adds a component to the object.</summary>
        public T With(Component extra)
        {
            item.GameObject.AddComponent(extra);
            return item;
        }

        /// <summary>Adds a new component to the object, and keeps it.</summary>
        public T With<TExtra>(out TExtra extra)
            where TExtra : Component, new() => item.With(extra = new TExtra());

        /// <summary>Sets whatever no other modifier does.</summary>
        public T Also(Action<T> change)
        {
            change(item);
            return item;
        }

        /// <summary>Adds children that place themselves, such as a badge or a highlight.</summary>
        public T Wearing(params Component[] ornaments)
        {
            foreach (var ornament in ornaments)
                ornament.Transform.SetParent(item.Transform);
            return item;
        }

        /// <summary>Names the object. A journey taps a button without a caption by this name.</summary>
        public T Named(string name) => item.Also(named => named.GameObject.Name = name);

        /// <summary>Starts switched off.</summary>
        public T Hidden() => item.Also(hidden => hidden.SetActive(false));

        /// <summary>Cuts off whatever sticks out of it.</summary>
        public T Clipped() => item.With(new RectMask());

        /// <summary>Everything in it now can be greyed out together.</summary>
        public T Greyable(out VXGrayScaleGroup group) => item.With(group = new VXGrayScaleGroup { m_IncludeChildren = true });

        /// <summary>Takes the pointer all over its rect, even where it draws nothing.</summary>
        public T CatchesPointer()
        {
            (item.GetComponent<Graphic>() ?? item.GameObject.AddComponent(new HitArea())).TakesPointer = true;
            return item;
        }

        /// <summary>Lets the pointer through itself and everything in it.</summary>
        public T PassesPointer()
        {
            foreach (var graphic in item.GetComponentsInChildren<Graphic>(includeInactive: true))
                graphic.TakesPointer = false;
            return item;
        }

        /// <summary>Acts when it has been held for half a second, and when it is then let go. It swallows the click that follows.</summary>
        public T OnLongPress(Action down, Action? up = null)
        {
            var trigger = new VXEventTrigger { m_OnPointerLongDown = down, m_OnPointerLongUp = up, m_isInherit = true };
            return item.CatchesPointer().With(trigger);
        }

        /// <summary>The ids by which the tutorial finds the button in it.</summary>
        public T Marker(params int[] markers) =>
            item.Also(marked => marked.GetComponentInChildren<VXButton>(true)!.m_Markers.AddRange(markers));

        /// <summary>The button in it does not dip when pressed, as suits a wide row.</summary>
        public T Still()
        {
            var button = item.GetComponentInChildren<VXButton>(includeInactive: true)!;
            button.m_PressedStateAnimatonEffectorType = button.m_NormalStateAnimatonEffectorType = UIAnimationEffectorType.None;
            return item;
        }

        /// <summary>Centres a text in its box, or a container's children at their natural size.</summary>
        public T Centered() => item.Justify(Alignment.Center);

        /// <summary>Moves a text within its box, or a container's children at their natural size, to a place.</summary>
        public T Justify(Alignment place)
        {
            item.GetComponent<Label>()?.Alignment = place;
            item.GetComponent<LayoutGroup>()?.Alignment = place;
            item.GetComponent<LineLayout>()?.StretchChildren = false;
            return item;
        }
    }

    extension<T>(T graphic)
        where T : Graphic
    {
        public T Tint(Color color) => graphic.Also(tinted => tinted.Color = color);

        public T Tint(ColorType color)
        {
            (graphic as VXText)?.colorType = color;
            (graphic as VXImage)?.colorType = color;
            return graphic is VXText or VXImage ? graphic : graphic.With(new UIGameColorSetter { colorType = color });
        }

        /// <summary>Whether a picture stretches, fits inside its room or covers it.</summary>
        public T Fitted(PictureFit fit)
        {
            (graphic as Image)?.Fit = fit;
            (graphic as RawImage)?.Fit = fit;
            return graphic;
        }
    }

    extension(VXText text)
    {
        public VXText Wrapped() => text.Also(wrapped => wrapped.Wraps = true);

        /// <summary>Shows tags as they are. For everything that a player typed.</summary>
        public VXText Plain() => text.Also(plain => plain.RichText = false);

        /// <summary>Gives it a dark edge, to be read over a picture.</summary>
        public VXText Outlined()
        {
            var outline = new VXMeshEffectData { isUse = true, color = OutlineColor, distance = new Vector2(0.8f + text.FontSize / 50f) };
            text.SetStyler(text.textStyler! with { m_Outline = outline });
            return text;
        }
    }

    /// <summary>
    /// Makes an image show only its <see cref="Image.FillAmount"/>: from the left, from the bottom, or clockwise from the top.
    /// </summary>
    public static VXImage Filled(this VXImage image, FillMethod method)
    {
        (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, method, 0);
        image.FillOrigin = method switch
        {
            FillMethod.Horizontal => FillOrigin.Left,
            FillMethod.Vertical => FillOrigin.Bottom,
            _ => FillOrigin.Top,
        };
        return image;
    }
}
