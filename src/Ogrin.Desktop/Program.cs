/*
 * Turns the command line into one call to Launcher: bare arguments play the game, and serve runs
 * the server alone. The actions capture the option objects, so these are built first and read only
 * once Invoke has parsed the arguments.
 */
using System.CommandLine;
using Ogrin.Desktop;

var data = new Option<string>("--data")
{
    Description = "The folder of the saved state.",
    DefaultValueFactory = _ => GameFolders.DefaultData,
    Recursive = true,
};
var router = new Option<string>("--router") { Description = "Play against the server that this URL names, instead of a local one." };
router.Validators.Add(result =>
{
    // An absolute URL is not enough: "localhost:8080" parses with localhost as its scheme, so the
    // scheme is checked too.
    if (!Uri.TryCreate(result.GetValueOrDefault<string>(), UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
        result.AddError("--router needs an http or https URL.");
});
var link = new Option<string[]>("--link") { Description = "A deep link to open the game with." };
var host = new Option<string>("--host") { Description = "The address to listen on.", DefaultValueFactory = _ => Launcher.Loopback };
// As a ushort, a port above 65535 fails in parsing and never reaches the launcher.
var port = new Option<ushort>("--port")
{
    Description = "The port to listen on; any free one when 0.",
    DefaultValueFactory = _ => Launcher.DefaultPort,
};

var serve = new Command("serve", "Runs the server alone, and prints its router URL.") { host, port };
serve.SetAction((arguments, stop) =>
    Launcher.ServeAsync(arguments.GetRequiredValue(data), arguments.GetRequiredValue(host), arguments.GetValue(port), stop));

var play = new RootCommand("Plays Ogrin.") { data, router, link, serve };
// Without --router the launcher gets null; its links are never null.
play.SetAction(arguments => Launcher.Play(arguments.GetRequiredValue(data), arguments.GetValue(router), arguments.GetValue(link) ?? []));

// The window must stay on the main thread, so nothing here is awaited.
return play.Parse(args).Invoke();
