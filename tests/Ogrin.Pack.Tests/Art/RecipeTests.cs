/*
 * Tests the small language in which shapes, pictures and sounds are written, from parsing to a
 * finished model or track. Most tests pass a short text to Book, which parses it as "test.art";
 * Sculpt goes on to build the first recipe of such a text as a solid, with the shared Inks. Only
 * the last test reads the repository's real art.
 */
using System.Numerics;
using Ogrin.Pack.Art;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Tests.Art;

public sealed class RecipeTests
{
    /// <summary>
    /// The ink "loop" is made from itself on purpose. That does no harm here, and is refused only
    /// when a step asks for the ink.
    /// </summary>
    private static readonly Inks Inks = new(Book("main: #FF0000\nloop: loop+"));

    [Fact]
    public void FamiliesAndLikesAreWrittenOut()
    {
        // Choices pair up by position, so Frame_2 takes "blue" and "b". Its like passes "blue" and
        // "night" to frame as $1 and $2, which gives "edge blue; fill night-" before its own glow.
        var book = Book("# frames\nframe: edge $1; fill $2-\nFrame_{1..2}: like frame {red|blue} night\n  glow {a|b}");

        Assert.Equal("Frame_2: edge blue; fill night-; glow b", book.Expand(book.Find("Frame_2")!).ToString());
        // The glow stands on the fourth line of the text, as the comment line counts too.
        Assert.Equal(4, book.Find("Frame_1")!.Steps[^1].Place.Line);
    }

    /// <summary>
    /// The cases are those that could turn a face inside out: a mirroring scale, a half turn, a
    /// limb drawn downwards, and one plate with its corners listed in both directions.
    /// </summary>
    [Theory]
    [InlineData("ball main 0 1")]
    [InlineData("box main 0 1 scale=-1,1,1")]
    [InlineData("cone main 0 1 turn=180,0,0")]
    [InlineData("limb main 0,0.5,0,0.4 0,-0.5,0,0.4")]
    [InlineData("plate main 0 0.5 -1,-1 1,-1 1,1 -1,1")]
    [InlineData("plate main 0 0.5 -1,1 1,1 1,-1 -1,-1")]
    public void SolidsFaceOutwards(string solid)
    {
        var model = Sculpt($"it: {solid}");

        Assert.All(model.Indices.Chunk(3), corners =>
        {
            var (a, b, c) = (model.Vertices[corners[0]], model.Vertices[corners[1]], model.Vertices[corners[2]]);
            // The cross product of two edges gives the side that the corner order faces. Each
            // solid surrounds the origin, so outwards means along the corner's own position, and
            // the stored normal must agree. A triangle without area gives 0 and fails.
            var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(Vector3.Dot(facing, a.Position) > 0 && Vector3.Dot(facing, a.Normal) > 0);
        });
    }

    [Theory]
    [InlineData("ball main 0 0.1 on=HandR mirror", "HandR HandL")]
    [InlineData("use horns on=HandR", "HandR")]
    [InlineData("use horns on=HandR mirror", "HandR HandL")]
    public void AMirrorChangesHandsOnlyWhereTheHandIsNamed(string step, string bones)
    {
        // The horns are mirrored within their own recipe, yet both stay on HandR when only that
        // hand is named. A mirror on the use step itself is what adds HandL.
        var model = Sculpt($"it: bone Master - 0; bone HandR Master 2,1,0 mirror; {step}\nhorns: ball main 0.2,0,0 0.1 mirror");

        Assert.Equal(bones, string.Join(' ', model.Vertices.Select(vertex => model.Bones[vertex.Bone].Name).Distinct()));
        // A horn's ball lies 0.2 from its bone and reaches 0.1 further, so 0.3 is the limit.
        // Vertices tied to one hand but placed at the other would be far beyond it.
        Assert.All(model.Vertices, vertex => Assert.InRange(Vector3.Distance(vertex.Position, model.Bones[vertex.Bone].Position), 0, 0.3f));
    }

    [Theory]
    [InlineData("it:\n  bowl main 0 1", "not a step")]
    [InlineData("it:\n  ball mian 0 1", "no recipe \"mian\"")]
    [InlineData("it:\n  ball loop 0 1", "made from itself")]
    [InlineData("it:\n  use it", "made from itself")]
    [InlineData("it:\n  ball main 0,O,0 1", "not a number")]
    [InlineData("it:\n  ball main 0", "needs 3 values")]
    [InlineData("it:\n  ball main 0 1 on=Head", "no bone")]
    [InlineData("it{1|2}:\n  ball {main} 0 1", "1 choices")]
    [InlineData("it:\nit:", "already at")]
    public void AFaultNamesItsLine(string text, string message)
    {
        var fault = Assert.Throws<SourceException>(() => Sculpt(text));

        Assert.Equal(new Place("test.art", 2), fault.Place);
        Assert.Contains(message, fault.Message);
    }

    [Fact]
    public void AScoreLoopsOnItsBarAndPlaysInTune()
    {
        var scores = Book("pure: partials 1,1 release=0.5\nsong: tempo 120; chords A3 A3; tune pure A4 - - - - - - - Bb5 - - - - - - -; loop");
        float[] samples = [.. Performer.Play(scores, scores.Find("song")!).Samples];

        // At 120 beats a minute a bar of four beats lasts 2 seconds, so two chords make 4. The
        // release must not lengthen a track that loops.
        Assert.Equal(4 * Track.Rate, samples.Length);
        Assert.InRange(Hertz(second: 1), 439, 441);
        Assert.InRange(Hertz(second: 3), 931, 933);

        // Counts the upward zero crossings in one second, which is the pitch of a pure tone: 440
        // for A4, about 932 for Bb5. The range is one short so that i + 1 stays inside the last
        // second.
        int Hertz(int second) => Enumerable.Range(second * Track.Rate, Track.Rate - 1).Count(i => samples[i] < 0 && samples[i + 1] >= 0);
    }

    /// <summary>A figure of dark ether beside a text of "crystals" would read as the currency that the game calls Crystals.</summary>
    [Fact]
    public void DarkEtherIsDrawnWithNothingOfTheCurrencyCalledCrystals()
    {
        var pictures = Path.Combine(Repository.Root, "content", "art", "pictures");
        var book = new RecipeBook("picture", [.. new[] { "layers.art", "sprites.art" }
            .SelectMany(file => Recipe.Parse(file, File.ReadAllText(Path.Combine(pictures, file))))]);
        var cash = File.ReadLines(Path.Combine(Repository.Root, "content", "text", "en", "terms.tsv"))
            .Single(line => line.StartsWith("ITEM_TYPE_CASH\t", StringComparison.Ordinal)).Split('\t')[1];
        // "Crystals" becomes "crystal", which also finds the plural. The next assertion pins the
        // word, so that renaming the currency fails here instead of leaving a search for a word no
        // longer used.
        var word = cash.TrimEnd('s').ToLowerInvariant();

        Assert.Equal("crystal", word);
        // The recipes are expanded first, so a crystal that comes in through a like is found too.
        Assert.All(new[] { "Icon_DarkEther", "Donation_Icon_DarkEther_0", "Donation_Icon_DarkEther_1", "Donation_Icon_DarkEther_2" },
            name => Assert.DoesNotContain(word, book.Expand(book.Find(name)!).ToString().ToLowerInvariant()));
    }

    private static RecipeBook Book(string text) => new("recipe", Recipe.Parse("test.art", text));

    /// <summary>
    /// Builds the first recipe only, so a text puts the solid under test first and its helpers
    /// after it.
    /// </summary>
    private static Model Sculpt(string text)
    {
        var shapes = Book(text);
        return Sculptor.Build(shapes, shapes.All.First().Steps, Inks);
    }
}
