/*
 * Exercises what the engine keeps on disk: the preferences store, the lookup of files in an
 * application package, and textures that reread their picture. Each test works in a temporary
 * folder of its own, which is deleted at the end. The preference tests check what was written by
 * opening a second store on the same path, since the first would answer from its own memory.
 */
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using SkiaSharp;

namespace Ogrin.Engine.Tests.Assets;

public sealed class StoredFileTests : WorldFixture, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    private string PreferencesFile => Path.Combine(_folder, "preferences.json");

    [Fact]
    public void Preferences_survive_a_restart_and_a_save_that_fails()
    {
        var preferences = new Preferences(PreferencesFile);
        preferences.SetString("kept", "yes");
        preferences.SetString("dropped", "yes");
        preferences.DeleteKey("dropped");

        // A folder under this name blocks the save. The failure must reach the log without an
        // exception and leave the earlier file whole, so "kept" still reads "yes" below.
        Directory.CreateDirectory(PreferencesFile + ".new");
        preferences.SetString("kept", "lost");
        Assert.Contains("could not be saved", Assert.Single(Errors));
        Errors.Clear();

        // The deleted key reads as an empty string, just like one that was never set.
        var reopened = new Preferences(PreferencesFile);
        Assert.Equal(("yes", ""), (reopened.GetString("kept"), reopened.GetString("dropped")));
    }

    [Fact]
    public void A_batch_of_changes_is_saved_once_when_the_outermost_batch_ends()
    {
        var preferences = new Preferences(PreferencesFile);
        using (preferences.Batch())
        {
            preferences.SetString("first", "1");
            using (preferences.Batch())
                preferences.SetString("second", "2");
            // The inner batch has ended here, yet nothing may be written until the outer one ends
            // too.
            Assert.False(File.Exists(PreferencesFile));
        }

        var reopened = new Preferences(PreferencesFile);
        Assert.Equal(("1", "2"), (reopened.GetString("first"), reopened.GetString("second")));
    }

    [Fact]
    public void Batches_written_later_land_in_the_order_of_the_saves_and_before_a_store_opened_after_them()
    {
        var preferences = new Preferences(PreferencesFile);
        using (preferences.WriteLater())
        {
            preferences.SetString("last", "later");
            using (preferences.Batch())
                preferences.SetString("inner", "held");
            // Neither the plain change nor the end of the nested batch may write while the outer
            // scope is open.
            Assert.False(File.Exists(PreferencesFile));
        }

        // Each round sets a deferred save against an immediate one for the same key. If the
        // deferred write could land last, the file would end with "later" in place of "at once";
        // forty rounds give such a race many chances to show.
        for (var round = 0; round < 40; round++)
        {
            using (preferences.WriteLater())
                preferences.SetString("mixed", $"later {round}");
            preferences.SetString("mixed", $"at once {round}");
        }

        // Nothing waits for the writes here, so opening the store must itself see all that was
        // saved before.
        var reopened = new Preferences(PreferencesFile);
        Assert.Equal(("at once 39", "later", "held"), (reopened.GetString("mixed"), reopened.GetString("last"), reopened.GetString("inner")));
    }

    [Fact]
    public void Damaged_preferences_start_afresh()
    {
        File.WriteAllText(PreferencesFile, "{\"key\":");

        Assert.Equal("", new Preferences(PreferencesFile).GetString("key"));
    }

    [Fact]
    public void A_name_cannot_lead_out_of_the_application_package()
    {
        var app = Directory.CreateDirectory(Path.Combine(_folder, "app")).FullName;
        File.WriteAllText(Path.Combine(app, "inside.json"), "[]");
        // The name starts with the same letters as the folder "app", so a check that merely
        // compares the start of the full paths would let it through.
        File.WriteAllText(Path.Combine(_folder, "app-secret.json"), "[]");
        var package = new AppPackage(app);

        Assert.Equal("[]", package.ReadText("inside"));
        Assert.Null(package.ReadText("../app-secret"));
        // An absolute name needs its own check, because Path.Combine drops the folder when the
        // second part is rooted.
        Assert.Null(package.ReadText(Path.Combine(_folder, "app-secret")));
    }

    [Fact]
    public void A_picture_of_the_package_lets_go_of_its_file_once_released_and_reads_it_again_when_asked()
    {
        var app = Directory.CreateDirectory(Path.Combine(_folder, "app")).FullName;
        var file = Path.Combine(app, "dot.png");
        WritePicture(file, SKColors.Red);
        var texture = new AppPackage(app).Load<Texture>("dot")!;
        Assert.Equal([255, 0, 0, 255], texture.ReadPixels()[..4]);

        // Released, it keeps nothing of the file, so a change to the file shows; a file that has gone shows nothing, and says so.
        texture.Release();
        WritePicture(file, SKColors.Blue);
        Assert.Equal([0, 0, 255, 255], texture.ReadPixels()[..4]);
        File.Delete(file);
        // With the file gone the pixels read as zeros, and the one log line is the only sign of
        // the failure.
        Assert.All(texture.ReadPixels(), value => Assert.Equal(0, value));
        Assert.Contains("can no longer be read", Assert.Single(Errors));
        Errors.Clear();

        static void WritePicture(string path, SKColor color)
        {
            using var bitmap = new SKBitmap(2, 2);
            bitmap.Erase(color);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    /// <summary>
    /// Listing IDisposable again on the class makes this run when the test is disposed through the
    /// interface. An explicit implementation can't be called by its simple name, so Dispose() below
    /// reaches the inherited method and does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }
}
