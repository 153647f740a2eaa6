namespace Ogrin.Client.UI;

/// <summary>The modifiers that say how large something is and where it goes. Each returns what it was called on.</summary>
public static class Placement
{
    extension<T>(T item)
        where T : Component
    {
        public T Size(float side) => item.Size(side, side);

        public T Size(float width, float height) => item.Width(width).Height(height);

        public T Width(float width)
        {
            var element = item.Element();
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (width, width, null);
            return item.Pin(Axis.Horizontal, width);
        }

        public T Height(float height)
        {
            var element = item.Element();
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (height, height, null);
            return item.Pin(Axis.Vertical, height);
        }

        public T MinSize(float width, float height) => item.MinWidth(width).MinHeight(height);

        public T MinWidth(float width) => item.Set(element => element.MinWidth = width);

        public T MinHeight(float height) => item.Set(element => element.MinHeight = height);

        /// <summary>As wide as its content, up to a limit: where a speech bubble starts to wrap.</summary>
        public T MaxWidth(float width) => item.Set(element => element.MaxWidth = width);

        /// <summary>Takes the room that is left along its row or column.</summary>
        public T Grow() => item.With(new Growth(1, startsFromNothing: false));

        /// <summary>Divides its row or column with its like by weight, whatever each holds.</summary>
        public T Share(float weight = 1) => item.With(new Growth(weight, startsFromNothing: true));

        /// <summary>Keeps its natural size, and sits at a place in the room that its container gives it.</summary>
        public T Align(Alignment place) => item.Set(element => element.Alignment = place);

        /// <summary>Never grows, even if something inside it would like to.</summary>
        public T Hug() => item.Set(element => (element.FlexibleWidth, element.FlexibleHeight) = (0, 0));

        /// <summary>Leaves the layout and covers its parent, less a margin.</summary>
        public T Fill(float margin = 0)
        {
            item.RectTransform.Stretch(margin);
            return item.Unfitted().Set(element => element.IgnoreLayout = true);
        }

        /// <summary>Leaves the layout and sits at a place of its parent, a distance in from the edges that the place touches.</summary>
        public T At(Alignment place, float inset = 0) => item.At(place, inset * (1 - 2 * place.Anchor.X), inset * (1 - 2 * place.Anchor.Y));

        /// <summary>Leaves the layout and sits at an offset (y up) from a place of its parent. The behaviour is free to move it.</summary>
        public T At(Alignment place, float x, float y)
        {
            var element = item.Element();
            var size = new Vector2(element.PreferredWidth ?? item.RectTransform.Size.X, element.PreferredHeight ?? item.RectTransform.Size.Y);
            item.RectTransform.Place(place.Anchor, place.Anchor, place.Anchor, new Vector2(x, y), size);
            element.IgnoreLayout = true;
            return item.FitToContent();
        }

        /// <summary>Leaves the layout and lies along the whole of one edge of its parent.</summary>
        public T Dock(Alignment edge, float inset = 0)
        {
            var along = edge is Alignment.Top or Alignment.Bottom ? Vector2.UnitX : Vector2.UnitY;
            var (rect, across) = (item.At(edge, inset).RectTransform, Vector2.One - along);
            var start = edge.Anchor * across;
            rect.Place(start, start + along, edge.Anchor, rect.AnchoredPosition, rect.SizeDelta * across - 2 * inset * along);
            return item.StopFitting(along.X > 0 ? Axis.Horizontal : Axis.Vertical);
        }

        /// <summary>The behaviour, and not its content, decides the size of something outside the layout.</summary>
        public T Unfitted() => item.StopFitting(Axis.Horizontal).StopFitting(Axis.Vertical);

        /// <summary>Takes the width that is going, in a row or a column alike.</summary>
        internal T Stretchy() => item.Set(element => element.FlexibleWidth = 1);

        internal T FitToContent()
        {
            var (element, fitter) = (item.GetComponent<LayoutElement>(), item.GameObject.GetOrAddComponent<SizeFitter>());
            fitter.FitsWidth = element?.PreferredWidth is null || element.PreferredWidth != element.MinWidth;
            fitter.FitsHeight = element?.PreferredHeight is null || element.PreferredHeight != element.MinHeight;
            return item;
        }

        internal LayoutElement Element() => item.GameObject.GetOrAddComponent<LayoutElement>();

        private T Set(Action<LayoutElement> change)
        {
            change(item.Element());
            return item;
        }

        private T Pin(Axis axis, float length)
        {
            if (item.RectTransform.AnchorMin.Along(axis) == item.RectTransform.AnchorMax.Along(axis))
                Layout.SetSize(item.RectTransform, axis, length);
            return item.StopFitting(axis);
        }

        internal T StopFitting(Axis axis)
        {
            if (item.GetComponent<SizeFitter>() is { } fitter)
                (fitter.FitsWidth, fitter.FitsHeight) =
                    (fitter.FitsWidth && axis != Axis.Horizontal, fitter.FitsHeight && axis != Axis.Vertical);
            return item;
        }
    }

    extension<T>(T group)
        where T : LayoutGroup
    {
        public T Gap(float space)
        {
            (group as LineLayout)?.Spacing = space;
            (group as GridLayout)?.Spacing = new Vector2(space);
            return group;
        }

        public T Pad(Insets padding)
        {
            group.Padding = padding;
            return group;
        }

        /// <summary>Lays a surface under the container, with the padding that suits it. It catches the pointer.</summary>
        public T On(Surface surface)
        {
            surface.ApplyTo(group.GameObject.GetOrAddComponent<VXImage>());
            return group.Pad(surface.Padding);
        }
    }

    /// <summary>Makes the children of a row as tall as the row.</summary>
    public static LineLayout Stretched(this LineLayout row)
    {
        row.StretchChildren = true;
        return row;
    }
}
