/*
 * Builds the hub's HTTP requests for heroes, grinding and statistics, and hands them to the shared
 * HTTP facade. A public method joins the configured base address with a path, adds a query or a
 * JSON body where the route needs one, and passes the request, the two callbacks and an auth type
 * to Send. Send is the one place here that touches the facade. The class keeps no state of its
 * own: the base address and the facade are looked up again for each request. The two daily
 * summaries have empty bodies, so they send nothing and call neither callback.
 */
using System.Globalization;
using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Hub;

/// <summary>The requests of the platform's hub for heroes and their grinding. Each answers later through one callback.</summary>
public static class MerovaHubAPI
{
    /// <summary>
    /// The settings are read at each call, so a changed base address counts from the next request
    /// on. Without settings, or without an address in them, only the path is left, such as
    /// "/user/nfts". No slash is put between the two parts, so a path must begin with one.
    /// </summary>
    static string Url(string path) => (BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + path;

    // An id comes from the service; escaped, it stays one segment of the path whatever it holds.
    static string Hero(string? nftId, string rest = "") =>
        Url("/nfts/" + BrenlowRequestCommon.EscapePathSegment(nftId) + rest);

    /// <summary>
    /// Passes the request to the facade if there is one. If there is none, neither callback runs,
    /// and a caller that waits for an answer gets no sign beyond the log line.
    /// </summary>
    internal static void Send<T>(
        BrenlowRequestCommon request,
        Action<T>? result,
        Action<BrenlowResponseError>? error,
        AuthType authType
    )
    {
        if (BrenlowHttpFacade.Instance is { } facade)
            facade.MakeAPI(request, result, error, authType);
        else
        {
            // The address is read for the log before the request is disposed. Dispose belongs to
            // this branch only, because here nobody else takes the request over.
            Log.Error("[platform] A request was made with no HTTP facade in the scene: " + request.Url());
            request.Dispose();
        }
    }

    /// <summary>
    /// A property and not a stored field, so From runs again for each POST that needs an empty JSON
    /// object.
    /// </summary>
    static BrenlowRequestBody Empty => BrenlowRequestBody.From("{}");

    /// <summary>The signed codes of the orders, joined by commas; the empty text for none.</summary>
    public static string SortText(IReadOnlyList<NFTSortType>? listSort) =>
        listSort is { Count: > 0 }
            ? string.Join(",", listSort.Select(sort => ((int)sort).ToString(CultureInfo.InvariantCulture)))
            : "";

    /// <summary>
    /// Asks for one page of the player's heroes. The limit and the page go out as given, with no
    /// range check here. Orders whose numbers are 1 and 3 give the sorts text "1,3", in the order
    /// of the list, and a null or empty list gives the empty text.
    /// </summary>
    public static void FetchListNFT(
        IReadOnlyList<NFTSortType>? listSort,
        int limit,
        int page,
        Action<ListHeroNftItems>? result,
        Action<BrenlowResponseError>? error
    )
    {
        var query = new RequestNFTListRequestModel
        {
            limit = limit,
            page = page,
            sorts = SortText(listSort),
            mountStatus = true,
        };
        Send(
            BrenlowRequestCommon.Create(Url("/user/nfts")).Get().GetQuery(Utils.GetProperties(query)),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );
    }

    /// <summary>
    /// Names no verb and no body, so the request goes out the way Create sets it up; the other
    /// plain reads below do the same.
    /// </summary>
    public static void GetSelectedHeroNFT(
        Action<SelectedNftResponseModel>? result,
        Action<BrenlowResponseError>? error
    ) => Send(BrenlowRequestCommon.Create(Url("/user/selected-nft")), result, error, AuthType.TOKEN_AND_CLIENT_SECRET);

    /// <summary>
    /// The hero is named by the path alone, as in "/nfts/{id}/select"; the body is just the empty
    /// object.
    /// </summary>
    public static void SelectHeroNFT(string? nftId, Action<object?>? result, Action<BrenlowResponseError>? error) =>
        Send(
            BrenlowRequestCommon.Create(Hero(nftId, "/select")).Post(Empty),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>Deselects whatever hero is selected: the id goes nowhere.</summary>
    public static void DeSelectHeroNFT(string? nftId, Action<object?>? result, Action<BrenlowResponseError>? error) =>
        Send(
            BrenlowRequestCommon.Create(Url("/user/nft-unselect")).Post(Empty),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>
    /// Leaves out the rest argument of Hero, so the path ends with the id itself.
    /// </summary>
    public static void GetHeroNftInfo(
        string? nftId,
        Action<HeroNftItem>? result,
        Action<BrenlowResponseError>? error
    ) => Send(BrenlowRequestCommon.Create(Hero(nftId)), result, error, AuthType.TOKEN_AND_CLIENT_SECRET);

    public static void GetHeroDetailGrindInfo(
        string? nftId,
        Action<DetailHeroGrindInfo>? result,
        Action<BrenlowResponseError>? error
    ) => Send(BrenlowRequestCommon.Create(Hero(nftId, "/grind")), result, error, AuthType.TOKEN_AND_CLIENT_SECRET);

    /// <summary>Opens a grind session of at most <paramref name="timeOutGrind"/> seconds; the answer is its id.</summary>
    public static void StartGrindingHeroNftItem(
        string? nftId,
        int timeOutGrind,
        Action<string>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon
                .Create(Hero(nftId, "/grind/prepare"))
                .Post(BrenlowRequestBody.From(new { timeOutGrind })),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>
    /// Reports grind time for a running session. The JSON name comes from the anonymous object's
    /// member, so it is grindTimeInc whatever the parameter is called. In StartGrindingHeroNftItem
    /// the member takes its name from the parameter, so renaming timeOutGrind there would change
    /// what is sent.
    /// </summary>
    public static void PingGrindingServer(
        string? nftId,
        int grindTimeIncrease,
        Action<object?>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon
                .Create(Hero(nftId, "/grind/sync"))
                .Post(BrenlowRequestBody.From(new { grindTimeInc = grindTimeIncrease })),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>
    /// Like the ping, this finds the session by the hero's id; the session id that
    /// StartGrindingHeroNftItem answers with is not asked for.
    /// </summary>
    public static void StopGrindingHeroNftItem(
        string? nftId,
        Action<object?>? result,
        Action<BrenlowResponseError>? error
    ) =>
        Send(
            BrenlowRequestCommon.Create(Hero(nftId, "/grind/end")).Post(Empty),
            result,
            error,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>
    /// Goes out with the token alone, unlike the other requests here, which use
    /// TOKEN_AND_CLIENT_SECRET.
    /// </summary>
    public static void FetchGrindStatisticData(
        Action<GrindNFTStatisticData>? result,
        Action<BrenlowResponseError>? error
    ) => Send(BrenlowRequestCommon.Create(Url("/user/statistic")), result, error, AuthType.TOKEN);

    /// <summary>Has no route at the hub; the hero service answers these itself.</summary>
    public static void GetDailySummaryNFTItem(
        Action<NFTItemDailySummaryDataReponse>? result,
        Action<BrenlowResponseError>? error
    ) { }

    /// <summary>Has no route at the hub; the hero service answers these itself.</summary>
    public static void GetDailySummaryGame(
        Action<GameDailySummaryDataReponse>? result,
        Action<BrenlowResponseError>? error
    ) { }
}
