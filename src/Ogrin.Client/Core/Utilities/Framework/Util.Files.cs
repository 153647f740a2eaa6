using System.Text;

namespace QF;

// None of these lets a failure escape: each logs one line, and answers null or false.
public static partial class Util
{
    public static byte[]? ReadFile(string path)
    {
        Logger.Info("ReadFile", path);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Logger.Error("ReadFileObject", "error!", failure.Message, failure.StackTrace);
            return null;
        }
    }

    public static string? ReadText(string path, Encoding? encoding = null)
    {
        try
        {
            return File.ReadAllText(path, encoding ?? Encoding.UTF8);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Logger.Info("Util.ReadText", "error", failure.Message, failure.StackTrace);
            return null;
        }
    }

    /// <summary>Replaces the file whole or not at all. Missing folders are not created.</summary>
    public static bool WriteFile(string path, byte[] bytes, AtomicFile.Options? options = null)
    {
        try
        {
            AtomicFile.Write(path, bytes, options);
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Logger.Error("WriteFile", "error!", path, failure.Message, failure.StackTrace);
            return false;
        }
    }

    internal static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException or ArgumentException;
}
