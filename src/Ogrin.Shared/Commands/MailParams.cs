using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>
/// Mails taken out of the box. A selection ticket goes alone, with the one choice of its set: a hero, a core or an item, which is sent
/// only for a ticket.
/// </summary>
public sealed record ReceivePostParam(
    [MinLength(1)] string[] receivePostList, [property: SentIfSet] int idHero = 0, [property: SentIfSet] int idCore = 0,
    [property: SentIfSet] int idItem = 0) : ICommandParams;
