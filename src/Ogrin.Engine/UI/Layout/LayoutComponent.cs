namespace Ogrin.Engine.UI;

/// <summary>A component that takes part in layout, and has it redone when it comes, goes or changes.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnActivated() => Layout.MarkDirty(this);

    protected override void OnDeactivated() => Layout.MarkDirty(this);

    protected void Set<T>(ref T field, T value)
    {
        if (SetterEquality.Same(field, value))
            return;
        field = value;
        Layout.MarkDirty(this);
    }
}
