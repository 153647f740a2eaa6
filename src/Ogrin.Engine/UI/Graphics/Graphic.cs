using Ogrin.Engine.Graphics;
using Ogrin.Engine.Tweening;

namespace Ogrin.Engine.UI;

/// <summary>Something drawn in a rect. Its mesh is built when it is first shown, and again only after a change.</summary>
public abstract class Graphic : Component
{
    private QuadMesh? _mesh;
    private Rect _meshRect;
    private bool _isMeshDirty = true;
    private Tween? _crossFade;

    protected Graphic() => PaintRole = PaintRole.Graphic;

    public Color Color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>Multiplies the finished mesh. Tints and fades go here, where they do not disturb the graphic's own colour.</summary>
    public Color RendererColor { get; set; } = Color.White;

    public float RendererAlpha
    {
        get => RendererColor.A;
        set => RendererColor = RendererColor with { A = value };
    }

    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float GreyAmount { get; set; }

    /// <summary>Adds light to what is behind instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether the pointer hits this graphic, however transparent it is.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    public QuadMesh Mesh
    {
        get
        {
            _mesh ??= new QuadMesh();
            if (_isMeshDirty || _meshRect != RectTransform.Rect)
                RebuildMesh(_mesh);
            return _mesh;
        }
    }

    protected internal virtual Texture? MainTexture => null;

    /// <summary>Rises with every rebuild of the mesh.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>
    /// The mesh as it was last painted on a screen canvas. It is made with the mesh, and has room for as many vertices as the mesh, so
    /// that a graphic readied while a screen or a battle loads paints without allocating.
    /// </summary>
    internal PaintedMesh? Painted { get; set; }

    /// <summary>How many vertices the mesh has room for, as it was last built; none before its first building.</summary>
    internal int MeshRoom => _mesh?.Capacity ?? 0;

    internal virtual bool SnapsToPixels => false;

    public void MarkMeshDirty() => _isMeshDirty = true;

    /// <summary>
    /// Builds now the meshes of the graphics under an object, the hidden ones too, so that a screen that shows its parts only as it goes
    /// on, as a battle's bar does through its fight, builds none of them then.
    /// </summary>
    public static void ReadyMeshes(GameObject root)
    {
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            _ = graphic.Mesh;
    }

    /// <summary>
    /// Readies the pictures that the graphics of an object and of its switched-on descendants show (<see cref="Texture.ReadySoon"/>),
    /// with the object itself counted as shown: a screen that is built switched off asks so before its first showing.
    /// </summary>
    public static void ReadyPictures(GameObject root)
    {
        if (Texture.Readying is null)
            return;

        root.GetComponent<Graphic>()?.MainTexture?.ReadySoon();
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            if (root.Transform.GetChild(i).GameObject is { ActiveSelf: true } child)
                ReadyPictures(child);
        }
    }

    /// <summary>Moves <see cref="RendererAlpha"/> to a value over a time, replacing any such fade that still runs.</summary>
    public void CrossFadeAlpha(float alpha, float duration)
    {
        _crossFade?.Kill();
        _crossFade = Tweens.Value(RendererAlpha, alpha, duration, value => RendererAlpha = value).SetEase(Ease.Linear);
    }

    /// <summary>Whether a point of the graphic's own space, known to be inside its rect, counts as a hit.</summary>
    internal virtual bool IsSolidAt(Vector2 point) => true;

    /// <param name="isPixelExact">
    /// Whether the graphic lands on the window's pixels at one unit of its own space to <paramref name="pixelsPerUnit"/>, unturned,
    /// and is drawn with no alpha of its own or of a group over it.
    /// </param>
    internal virtual void PrepareForDrawing(float pixelsPerUnit, bool isPixelExact)
    {
    }

    protected abstract void OnPopulateMesh(QuadMesh toFill);

    /// <summary>Stores a value that shapes the mesh, and says whether it changed.</summary>
    protected bool SetDrawn<T>(ref T field, T value)
    {
        if (SetterEquality.Same(field, value))
            return false;
        field = value;
        _isMeshDirty = true;
        return true;
    }

    private void RebuildMesh(QuadMesh mesh)
    {
        (_isMeshDirty, _meshRect) = (false, RectTransform.Rect);
        MeshVersion++;
        mesh.Clear();
        OnPopulateMesh(mesh);
        foreach (var component in GameObject.ComponentSpan)
        {
            if (component is IMeshEffect effect && component.Enabled)
                effect.ModifyMesh(mesh);
        }

        (Painted ??= new PaintedMesh()).Reserve(mesh.Capacity);
    }
}
