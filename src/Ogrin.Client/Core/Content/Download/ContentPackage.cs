using System.IO.Compression;

namespace Ogrin.Client.Core;

/// <summary>Unpacks a content package into the cache.</summary>
internal static class ContentPackage
{
    /// <summary>Writes each entry that is the object that its name says, and passes over the others. A broken archive ends it early.</summary>
    public static void Unzip(byte[] data, QF.PersistentStore store)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(data, writable: false));
            foreach (var entry in archive.Entries.Where(entry => GitBlob.IsId(entry.FullName) && entry.Length <= FlaggedZlib.DefaultLimit))
            {
                var bytes = new byte[entry.Length];
                using (var stream = entry.Open())
                    stream.ReadExactly(bytes);

                if (GitBlob.Id(bytes) == entry.FullName)
                    store.WriteObject(entry.FullName, bytes);
                else
                    QF.Logger.Error("DownloadManager.Unzip", "invalid hash error!", entry.FullName);
            }
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or ArgumentException)
        {
            QF.Logger.Error("DownloadManager.Unzip", failure.Message);
        }
    }
}
