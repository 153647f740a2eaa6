/*
 * Gives content tests a local server that hands out objects by id and can spoil them on request.
 * The constructor starts it and points the store at it; a test then publishes bytes, loads a seed
 * that lists them, and reads in Fetched what was asked for. A seed is an object like the others, a
 * list of the id, name and length of each file. The collections are concurrent because the
 * server's threads use them along with the test.
 */
using System.Collections.Concurrent;
using System.Text;
using Ogrin.Client.Core;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.Content;

/// <summary>Adds a content server, on which a test publishes objects and seeds.</summary>
public abstract class ContentTest : CoreTest
{
    protected ContentTest()
    {
        Server = new LoopbackServer(async context =>
        {
            var id = context.Request.Path.Value!["/object/".Length..];
            // Recorded before the outcome is known, so failed and damaged downloads count too.
            Fetched.Enqueue(id);
            // The lookup in Published comes first, so bytes is set for the branches below as well
            // and is null just for an id that was not published.
            if (Published.TryGetValue(id, out var bytes) && Damaged.TryGetValue(id, out var times) && times > 0)
            {
                // A count of 2 gives two damaged replies and then the real bytes.
                Damaged[id] = times - 1;
                // The added byte changes the length, so the result differs even if the bytes read
                // the same backwards.
                await context.Response.Body.WriteAsync(bytes.Reverse().Append((byte)0).ToArray());
            }
            else if (bytes is not null && CutShort.Contains(id))
            {
                // Announces the full length but sends half, so that the client can notice the
                // break.
                context.Response.ContentLength = bytes.Length;
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                await context.Response.Body.FlushAsync();
                context.Abort();
            }
            else if (bytes is not null)
                await context.Response.Body.WriteAsync(bytes);
            else
                context.Response.StatusCode = 404;
        });
        Store.Init(Server.Url);
    }

    protected static QF.PersistentStore Store => QF.PersistentStore.Inst;

    protected LoopbackServer Server { get; }

    protected ConcurrentDictionary<string, byte[]> Published { get; } = [];

    protected ConcurrentQueue<string> Fetched { get; } = [];

    /// <summary>Objects that arrive damaged, and how many more times they will.</summary>
    protected ConcurrentDictionary<string, int> Damaged { get; } = [];

    /// <summary>Objects whose download breaks off half-way.</summary>
    protected ConcurrentBag<string> CutShort { get; } = [];

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The id is computed from the content, so publishing the same bytes twice gives one object and
    /// one id.
    /// </summary>
    protected string Publish(byte[] bytes)
    {
        Published[GitBlob.Id(bytes)] = bytes;
        return GitBlob.Id(bytes);
    }

    /// <summary>Publishes the files and a seed of them, and loads it.</summary>
    protected void LoadSeed(params (string Name, byte[] Bytes)[] files) => Assert.Equal(
        (false, true), InitSeed(Publish(Codec.EncodeJson(files.Select(file => new object[] { Publish(file.Bytes), file.Name, file.Bytes.Length })))));

    protected (bool IsFailure, bool IsNew) InitSeed(string id) =>
        Await<(bool, bool)>(cb => ResourceManager.Inst.Init(Global.Inst, id, (isFailure, isNew) => cb((isFailure, isNew))));
}
