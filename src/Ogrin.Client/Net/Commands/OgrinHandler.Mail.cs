/*
 * Builds the handler's mail requests: listing the posts, checking for them silently and receiving
 * them. The receiving methods share one command and differ only in which chosen id, if any,
 * travels with the posts.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doRequestPostList() => Send(MailCmd.RequestPostList);

    /// <summary>
    /// Does not go through Send, so it builds the header and names the default timeout itself.
    /// </summary>
    public VXRequest doSilentCheckPost() => SilentRequest(GetUserHeaderString(RequestType, MailCmd.CheckPost), VXRequest.DefaultTimeout);

    public VXRequest doReceivePost(string[] idPosts) => Send(MailCmd.ReceivePost, new ReceivePostParam(idPosts));

    public VXRequest doReceiveSelectCore(int idCore, string[] idPosts) => Send(MailCmd.ReceivePost, new ReceivePostParam(idPosts, idCore: idCore));

    public VXRequest doReceiveSelectHero(int idHero, string[] idPosts) => Send(MailCmd.ReceivePost, new ReceivePostParam(idPosts, idHero: idHero));

    public VXRequest doReceiveSelectItem(int idItem, string[] idPosts) => Send(MailCmd.ReceivePost, new ReceivePostParam(idPosts, idItem: idItem));
}
