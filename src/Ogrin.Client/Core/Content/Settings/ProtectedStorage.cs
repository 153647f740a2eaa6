using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Client.Core;

/// <summary>
/// Files that hold credentials. They are sealed with AES-GCM under a key that is made for this installation, and kept in another folder
/// that only the user can enter, so that a copy of the data folder gives no account away.
/// </summary>
public sealed class ProtectedStorage(string dataFolder, string keyFolder)
{
    private const string KeyFileName = "installation.key";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static readonly QF.AtomicFile.Options s_Precious = new(IsPrecious: true);

    /// <summary>Guards <see cref="s_LastWrite"/>.</summary>
    private static readonly Lock s_Writing = new();

    /// <summary>The last of the writes given to a worker, which land one after another in the order of the calls.</summary>
    private static Task s_LastWrite = Task.CompletedTask;

    /// <summary>How many writes have been given to a worker in this process.</summary>
    internal static int WritesGivenToWorkers { get; private set; }

    static ProtectedStorage() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForWrites();

    public static ProtectedStorage Inst { get; internal set; } = null!;

    private static ReadOnlySpan<byte> Signature => "OGRNSEAL"u8;

    private string KeyPath => Path.Join(keyFolder, KeyFileName);

    /// <summary>Seals the contents and writes them, on the disk before the call returns, after any write that a worker was given.</summary>
    public bool Write(string fileName, byte[] contents)
    {
        WaitForWrites();
        return Seal(contents) is { } box && QF.Util.WriteFile(Path.Join(dataFolder, fileName), box, s_Precious);
    }

    /// <summary>
    /// Seals the contents at once and has a worker write them, flushed to the disk as <see cref="Write"/> does, so that the caller does
    /// not wait for the disk. The writes land in the order of the calls; a read, a write, the game's end and the process's end wait for
    /// them. A failure is logged as it is for <see cref="Write"/>.
    /// </summary>
    public void WriteLater(string fileName, byte[] contents)
    {
        if (Seal(contents) is not { } box)
            return;

        var path = Path.Join(dataFolder, fileName);
        lock (s_Writing)
        {
            WritesGivenToWorkers++;
            s_LastWrite = s_LastWrite.ContinueWith(_ =>
            {
                // Any fault stays here, so that the writes after it, and whoever waits for them, go on.
                try
                {
                    QF.Util.WriteFile(path, box, s_Precious);
                }
                catch (Exception fault)
                {
                    QF.Logger.Error("ProtectedStorage", "The file cannot be written.", path, fault.Message);
                }
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every file that a worker was given to write is written.</summary>
    public static void WaitForWrites()
    {
        Task last;
        lock (s_Writing)
            last = s_LastWrite;
        last.Wait();
    }

    /// <summary>The contents of a file, or null when it is missing, empty or cannot be unsealed. One that was never sealed comes as it is.</summary>
    public byte[]? Read(string fileName)
    {
        WaitForWrites();
        var path = Path.Join(dataFolder, fileName);
        if (!File.Exists(path) || QF.Util.ReadFile(path) is not { Length: > 0 } stored)
            return null;
        if (!stored.StartsWith(Signature))
            return stored;

        var contents = Unseal(stored.AsSpan(Signature.Length));
        if (contents is null)
            SetAside(path);
        return contents;
    }

    /// <summary>
    /// The secret by which this user signs in as a profile of the machine, made on first use and kept beside the key, where only the user
    /// can read it. Every installation of the same user shares it. Null when it can be neither read nor made.
    /// </summary>
    public string? ProfileSecret(string profile)
    {
        var path = Path.Join(keyFolder, $"profile-{Convert.ToHexStringLower(SHA256.HashData(QF.Util.Utf8Encode(profile)))[..16]}.secret");
        if (ReadSecret(path) is { } secret)
            return secret;

        try
        {
            CreateKeyFolder();

            // A damaged secret is replaced, but not one that another running copy of the game has just made.
            QF.AtomicFile.Write(path, QF.Util.Utf8Encode(LocalProfile.NewSecret()), s_Precious with { KeepsExisting = !File.Exists(path) });
        }
        catch (Exception failure) when (QF.Util.IsFileFailure(failure))
        {
            if (ReadSecret(path) is null)
                QF.Logger.Error("ProtectedStorage", "The profile's secret cannot be written.", failure.Message);
        }

        return ReadSecret(path);
    }

    private static string? ReadSecret(string path) =>
        File.Exists(path) && QF.Util.ReadFile(path) is { } bytes && Encoding.UTF8.GetString(bytes) is { Length: >= LocalProfile.ShortestSecret } secret
            && secret.All(char.IsAsciiLetterOrDigit)
            ? secret
            : null;

    /// <summary>Keeps a file that the next save would overwrite: with its key restored it may yet give the account back.</summary>
    private static void SetAside(string path)
    {
        var keptPath = $"{path}.{QF.Util.Millis}.unreadable";
        QF.Logger.Warning("ProtectedStorage", "The file is damaged, or its key is gone.", keptPath);
        QF.Util.CheckException(() => File.Move(path, keptPath, overwrite: true));
    }

    private byte[]? Unseal(ReadOnlySpan<byte> box)
    {
        if (box.Length < NonceSize + TagSize || ReadKey() is not { } key)
            return null;

        try
        {
            var contents = new byte[box.Length - NonceSize - TagSize];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(box[..NonceSize], box[(NonceSize + TagSize)..], box.Slice(NonceSize, TagSize), contents);
            return contents;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The contents sealed under the installation's key, made if there is none yet, or null when there is no key to be had.</summary>
    private byte[]? Seal(byte[] contents)
    {
        if ((ReadKey() ?? CreateKey()) is not { } key)
            return null;

        var nonce = RandomNumberGenerator.GetBytes(NonceSize);
        var tag = new byte[TagSize];
        var cipherText = new byte[contents.Length];
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, contents, cipherText, tag);
        return [.. Signature, .. nonce, .. tag, .. cipherText];
    }

    private byte[]? ReadKey() => File.Exists(KeyPath) && QF.Util.ReadFile(KeyPath) is { Length: KeySize } key ? key : null;

    private void CreateKeyFolder()
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(keyFolder);
        else
            Directory.CreateDirectory(keyFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private byte[]? CreateKey()
    {
        try
        {
            CreateKeyFolder();

            // A damaged key is replaced, but not one that another running copy of the game has just made.
            var isDamaged = new FileInfo(KeyPath) is { Exists: true, Length: not KeySize };
            QF.AtomicFile.Write(KeyPath, RandomNumberGenerator.GetBytes(KeySize), s_Precious with { KeepsExisting = !isDamaged });
        }
        catch (Exception failure) when (QF.Util.IsFileFailure(failure))
        {
            if (ReadKey() is null)
                QF.Logger.Error("ProtectedStorage", "The key cannot be written.", failure.Message);
        }

        return ReadKey();
    }
}
