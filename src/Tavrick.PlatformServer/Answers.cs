/*
 * Builds the JSON answers that the routes return. Ok, both forms of Refuse and BadInput shape an
 * anonymous object and pass it to Json, which serialises it and sets the HTTP status. The
 * constants are the codes carried in a refusal's body, separate from that status.
 */
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Tavrick.PlatformServer;

/// <summary>The two shapes of every answer: the success envelope and the error record.</summary>
public static class Answers
{
    public const int WrongFormat = 5;
    public const int TokenInvalid = 1;
    public const int TokenExpired = 2;
    public const int UserNotFound = 3;
    public const int UserBanned = 4;
    public const int OutOfLimit = 7;
    public const int NewVersionAvailable = 9;
    public const int GameMaintainServer = 18;
    public const int EmailNotExist = 2001;
    public const int EmailIsExist = 2002;
    public const int InvalidCode = 2003;
    public const int InvalidEmail = 2004;
    public const int TooManyAccountLogin = 2008;
    public const int AccountHasBeenLinked = 2009;
    public const int HeroIdInvalid = 3004;
    public const int NftNotMinted = 8101;
    public const int NftNotOwned = 8102;
    public const int GrindingInAnotherGame = 8215;
    public const int AnotherNftIsGrinding = 8216;
    public const int DailyLimitReached = 8217;
    public const int HeroNotGrinding = 8218;
    public const int MaxGrindStage = 8219;
    public const int NoApplication = 0;

    /// <summary>
    /// Null data becomes an empty object and a missing total becomes 0, so Ok(new { }) still sends
    /// success, page.total and data.
    /// </summary>
    public static IResult Ok(object? data, int? total = null) =>
        Json(
            StatusCodes.Status200OK,
            new
            {
                success = true,
                page = new { total = total ?? 0 },
                data = data ?? new { },
            }
        );

    /// <summary>
    /// The status goes out twice: as the HTTP status and, in words, in the body, so 400 also reads
    /// "Bad Request".
    /// </summary>
    public static IResult Refuse(int status, int code, string message) =>
        Json(
            status,
            new
            {
                success = false,
                code,
                message,
                status = ReasonPhrases(status),
            }
        );

    /// <summary>A refusal that says more in its <c>data</c>.</summary>
    public static IResult Refuse(int status, int code, string message, object data) =>
        Json(
            status,
            new
            {
                success = false,
                code,
                message,
                status = ReasonPhrases(status),
                data,
            }
        );

    /// <summary>
    /// Without a code of its own, a caller sends HTTP 400 with code 5 in the body.
    /// </summary>
    public static IResult BadInput(string message, int code = WrongFormat) =>
        Refuse(StatusCodes.Status400BadRequest, code, message);

    /// <summary>
    /// The anonymous objects' property names go out exactly as spelled above, so renaming one
    /// changes what the game receives.
    /// </summary>
    static IResult Json(int status, object body) =>
        Results.Content(JsonConvert.SerializeObject(body), "application/json", null, status);

    /// <summary>
    /// A status with no known phrase gives an empty string.
    /// </summary>
    static string ReasonPhrases(int status) => Microsoft.AspNetCore.WebUtilities.ReasonPhrases.GetReasonPhrase(status);
}
