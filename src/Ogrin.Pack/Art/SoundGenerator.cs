/*
 * Renders scores as WAV sound in asset bundles. Generate first adds a problem for each expected
 * name that has no score, then has Performer play the BGM and SE scores into a Track, whose WAV
 * bytes become a bundle of one asset. That work sits in the callback handed to the cache, and the
 * bytes go on to the output.
 */
using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Art;

/// <summary>
/// Plays each score whose name starts with "BGM_" or "SE_" into a bundle of that name. The other scores are their instruments.
/// </summary>
public sealed class SoundGenerator : IGenerator
{
    private static readonly string[] Code = ["Art/Recipes", "Art/Sounds", "Art/SoundGenerator.cs", "Engine/Assets/AssetBundle.cs"];

    private static readonly string[] Music =
        ["BGM_Title", "BGM_Explore_Normal", "BGM_Explore_Fever", "BGM_Base_Normal", "BGM_Battle_Normal", "BGM_Battle_Boss"];

    public void Generate(PackContext pack)
    {
        var art = pack.Art;
        // A new SoundEffect member needs a score named SE_UI_ plus the member's name, or the loop
        // below reports it.
        var effects = Enum.GetNames<SoundEffect>().Except([nameof(SoundEffect.None)]).Select(name => $"SE_UI_{name}");
        foreach (string missing in Music.Concat(effects).Where(name => art.Sounds.Find(name) is null))
            pack.Problems.Add(new Place("art/sounds"), $"the game plays \"{missing}\", which has no score");

        pack.ForEach(art.Sounds.All.Where(score => score.Name.Split('_')[0] is "BGM" or "SE"), score =>
        {
            byte[] bundle = pack.Cache.GetOrMake(Code, art.Ingredients(score), () =>
                AssetBundle.Write([new(score.Name + AssetFiles.Sound, Performer.Play(art.Sounds, score).ToWav())]));
            pack.Output.AddBundle(new BundleFile(score.Name.ToLowerInvariant(), bundle, [score.Name]), score.Place);
        });
    }
}
