using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>Draws a ribbon through the places where the object has just been.</summary>
public sealed class TrailRenderer : Renderer
{
    private const float MinStep = 0.02f;

    /// <summary>A trail takes a point a frame at most: it has room from the start for a trail's worth at this rate.</summary>
    private const int FramesPerSecond = 120;

    /// <summary>The most points reserved at the start: a longer trail, or one that never fades, grows its buffer as it goes.</summary>
    private const int MaxReservedPoints = 1024;

    private readonly List<(Vector3 Position, double Time)> _points = [];
    private double _clock;

    public TrailData Data
    {
        get;
        set
        {
            field = value;
            var frames = value.Time * FramesPerSecond;
            _points.EnsureCapacity(frames > 0 ? (int)MathF.Min(MathF.Ceiling(frames), MaxReservedPoints) + 2 : 2);
        }
    } = new(0.3f, 0.2f, []);

    public void Clear() => _points.Clear();

    /// <summary>A quad between each two of the points that it has room for.</summary>
    internal override DrawnAtMost MostDrawn => new(1, Math.Max(_points.Capacity - 1, 0), 0);

    internal override void Draw(WorldDrawList list, in Viewpoint view)
    {
        if (_points.Count < 2)
            return;

        list.BeginQuads(Material, view.DepthOf(_points[^1].Position));
        var (left, right) = EdgeAt(0, view);
        for (var i = 1; i < _points.Count; i++)
        {
            var (nextLeft, nextRight) = EdgeAt(i, view);
            list.AddQuad(left, right, nextRight, nextLeft);
            (left, right) = (nextLeft, nextRight);
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Clear();
    }

    internal override void Advance(float seconds)
    {
        _clock += seconds;
        while (_points.Count > 0 && _clock - _points[0].Time > Data.Time)
            _points.RemoveAt(0);
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, Transform.Position) > MinStep)
            _points.Add((Transform.Position, _clock));
    }

    /// <summary>The ribbon's two corners at a point. Both read the picture's middle column, so a round spot gives soft sides.</summary>
    private (QuadVertex Left, QuadVertex Right) EdgeAt(int index, in Viewpoint view)
    {
        var (position, time) = _points[index];
        var age = (float)(_clock - time) / Data.Time;
        var along = _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
        var side = view.Across(along, position) * (Data.Width * (1 - age) / 2);
        var color = Ramp.At(Data.Colors, age);
        return (new(position + side, new(0.5f, 0), color), new(position - side, new(0.5f, 1), color));
    }
}
