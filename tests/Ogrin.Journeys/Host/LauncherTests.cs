/*
 * Runs the server as a separate process on a temporary data folder and compares its exit code,
 * output and error text. A case first damages the database, either by writing junk in its place or
 * by letting a real start create it and then dropping a table; ServeAsync then starts the server
 * on the result. The folder is shared by these steps and deleted after the case.
 */
using System.Diagnostics;
using Ogrin.Journeys.Driver;

namespace Ogrin.Journeys.Host;

/// <summary>The program itself, started as a player starts it, on saved state that was damaged by hand.</summary>
public sealed class LauncherTests : IDisposable
{
    private const string Recovery = "Put back a copy of the file, or move it away to start again with no players.";

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("ogrin-launcher-");

    [Theory]
    [InlineData(false, "is damaged: SQLite Error 26: 'file is not a database'.")]
    [InlineData(true, "has lost its players table.")]
    public async Task A_damaged_database_stops_the_server_with_one_line_that_names_it_and_says_what_to_do(bool losesTable, string fault)
    {
        var file = Path.Combine(_data.FullName, "server", "ogrin.db");
        if (losesTable)
        {
            await LosePlayersTableAsync(file);
        }
        else
        {
            // No server has run yet in this case, so the folder for the file has to be made first.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "Not a database at all, as a copy that broke off might leave.");
        }

        var (exit, output, errors) = await ServeAsync();

        // A healthy start prints its address to the output, so empty output shows that it stopped
        // before that.
        Assert.Equal((1, ""), (exit, output));
        Assert.Equal($"Ogrin cannot run: {file} {fault} {Recovery}\n", errors);
    }

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>A first start makes the file, and its players table is then dropped.</summary>
    private async Task LosePlayersTableAsync(string file)
    {
        using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
        {
            using var server = Start();
            // The address line marks the end of startup; if the server exits early, the line is
            // null and the next assertion fails.
            var url = await server.StandardOutput.ReadLineAsync(stop.Token);
            Assert.StartsWith("http://", url);
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync(stop.Token);
        }

        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the server opens it or the folder is deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var drop = new Microsoft.Data.Sqlite.SqliteCommand("DROP TABLE players", connection);
        drop.ExecuteNonQuery();
    }

    private async Task<(int Exit, string Output, string Errors)> ServeAsync()
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var server = Start();
        // Both reads start before the wait, because a process that fills an unread pipe would
        // block and never exit.
        var (output, errors) = (server.StandardOutput.ReadToEndAsync(stop.Token), server.StandardError.ReadToEndAsync(stop.Token));
        await server.WaitForExitAsync(stop.Token);
        return (server.ExitCode, await output, await errors);
    }

    private Process Start() => Process.Start(new ProcessStartInfo(
        JourneyProcess.DotNet, [Path.Combine(AppContext.BaseDirectory, "Ogrin.Desktop.dll"), "serve", "--port", "0", "--data", _data.FullName])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;
}
