using System.Numerics;
using Ogrin.Desktop;
using Ogrin.Desktop.Window;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Scenes;

namespace Ogrin.Bench;

/// <summary>A crowded battle in the real window. The budgets are for drawing in software.</summary>
internal sealed class RenderingBenchmark : IBenchmark
{
    private const int Fighters = 20;
    private const int WarmUpFrames = 1200;
    private const float FrameSeconds = 1 / 60f;

    public IEnumerable<Figure> Run()
    {
        var world = new World(seed: 1);
        using var window = GameWindow.Open();
        var bundles = OpenBundles();
        StageBattle(world, bundles);

        // Let the map's particles reach their full number.
        for (var frame = 0; frame < WarmUpFrames; frame++)
            world.Step(FrameSeconds);

        var list = new WorldDrawList();
        yield return Figure.Time($"Animate {Fighters} fighters and list what to draw", 1, () =>
        {
            world.Step(FrameSeconds);
            list.Collect();
        }, runs: 200);
        yield return Figure.Time($"A frame of a map with {Fighters} fighters", 33, Frame, runs: 100);
        yield return Figure.Allocation("Allocated by that frame, on average", 1, Frame);
        bundles.ForEach(bundle => bundle.Close(destroyAssets: true));

        void Frame()
        {
            world.Step(FrameSeconds);
            window.Present();
        }
    }

    private static List<AssetBundle> OpenBundles() =>
        [.. Directory.EnumerateFiles(Path.Combine(GameFolders.Pack, "content", "object")).Select(AssetBundle.FromFile).OfType<AssetBundle>()];

    private static void StageBattle(World world, List<AssetBundle> bundles)
    {
        SceneManager.LoadAsync(NamesOf(bundles, AssetFiles.Scene).First().Name);
        world.Step(FrameSeconds);

        var figures = NamesOf(bundles, AssetFiles.Object).Select(asset => asset.Bundle.Load<Template>(asset.Name)!)
            .Where(template => template.PrototypeObject.GetComponent<Engine.Navigation.NavAgent>() is not null);
        foreach (var (index, figure) in figures.Take(Fighters).Index())
            figure.InstantiateObject().Transform.Position = new Vector3((index % 5) - 2, 0, (index / 5) - 2) * 2;
    }

    private static IEnumerable<(AssetBundle Bundle, string Name)> NamesOf(List<AssetBundle> bundles, string ending) =>
        from bundle in bundles
        from file in bundle.FileNames
        where file.EndsWith(ending, StringComparison.Ordinal)
        orderby file
        select (bundle, file[..^ending.Length]);
}
