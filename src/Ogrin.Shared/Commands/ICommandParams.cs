namespace Ogrin.Shared.Commands;

/// <summary>
/// The parameters of a command, one record for both ends: the client sends it as the request's "param", and the server's handler takes the
/// same record, bound member by member by name, with the rules of a handler's own parameters. A member renamed at one end so breaks the
/// build of the other, and the names of the commands are constants beside them for the same reason.
/// </summary>
public interface ICommandParams;
