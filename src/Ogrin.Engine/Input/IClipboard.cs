namespace Ogrin.Engine.Input;

/// <summary>Where text is copied to and pasted from.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a run without a window.</summary>
internal sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
