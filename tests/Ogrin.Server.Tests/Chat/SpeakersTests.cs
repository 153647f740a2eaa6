using Ogrin.Server.Chat;
using Ogrin.Server.State;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Chat;

/// <summary>The chat's copy of the speakers' names and levels: read once, then kept by the turns that save them.</summary>
public sealed class SpeakersTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-speakers-");

    [Fact]
    public void A_speaker_is_read_once_and_then_follows_the_saved_turns_and_never_an_older_read()
    {
        using var database = new Database(_folder.FullName);
        var speakers = new Speakers(database);
        var reads = 0;
        Speaker Stored(long uid) => new($"Stored{uid}", ++reads);

        Assert.Equal(new Speaker("Stored1", 1), speakers.Of(1, Stored));
        Assert.Equal(new Speaker("Stored1", 1), speakers.Of(1, Stored));
        database.Transact(() => speakers.Saved(1, new UserState { Nickname = "Lantern", Level = 3 }));
        Assert.Equal(new Speaker("Lantern", 3), speakers.Of(1, Stored));

        // A turn saved after the chat began to read a player: what it saved stands, not what the read found.
        database.Transact(() => speakers.Saved(2, new UserState { Nickname = "Newer", Level = 5 }));
        Assert.Equal(new Speaker("Newer", 5), speakers.Of(2, Stored));

        // A save that is rolled back changes nothing, and a player who is deleted is no speaker.
        Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
        {
            speakers.Saved(1, new UserState { Nickname = "Undone", Level = 9 });
            throw new InvalidOperationException();
        }));
        Assert.Equal(new Speaker("Lantern", 3), speakers.Of(1, Stored));
        database.Transact(() => speakers.Saved(1, null));
        Assert.Null(speakers.Of(1, _ => null));
        Assert.Equal(1, reads);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
