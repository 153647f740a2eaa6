namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doRequestPostList() => Send("requestPostList");

    public VXRequest doSilentCheckPost() => SilentRequest(GetUserHeaderString(RequestType, "checkPost"), VXRequest.DefaultTimeout);

    public VXRequest doReceivePost(IReadOnlyList<string>? idPosts) => Send("receivePost", new ReceivePostListParam(idPosts));

    public VXRequest doReceiveSelectCore(int idCore, IReadOnlyList<string>? idPosts) =>
        Send("receivePost", new ReceiveSelectCoreParam(idPosts, idCore));

    public VXRequest doReceiveSelectHero(int idHero, IReadOnlyList<string>? idPosts) =>
        Send("receivePost", new ReceiveSelectHeroParam(idPosts, idHero));

    public VXRequest doReceiveSelectItem(int idItem, IReadOnlyList<string>? idPosts) =>
        Send("receivePost", new ReceiveSelectItemParam(idPosts, idItem));

    private sealed record ReceivePostListParam(IReadOnlyList<string>? receivePostList);

    private sealed record ReceiveSelectCoreParam(IReadOnlyList<string>? receivePostList, int idCore);

    private sealed record ReceiveSelectHeroParam(IReadOnlyList<string>? receivePostList, int idHero);

    private sealed record ReceiveSelectItemParam(IReadOnlyList<string>? receivePostList, int idItem);
}
