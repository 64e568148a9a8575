using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrick.PlatformServer.Support;

/// <summary>The platform's configuration for its client, which is asked for before any login.</summary>
public static class SupportRoutes
{
    const string ClientConfiguration = "merovahub.client";

    public static void Map(RouteGroupBuilder support, PlatformStandIn standIn) =>
        support.MapGet(
            "/api/remote-config/view",
            Auth.AuthRoutes.Handle(context =>
            {
                var query = context.Request.Query;
                // A missing or repeated name or type fails the comparison and gives 404. Any env
                // value passes, but it must appear exactly once: env=STAGING is accepted, no env
                // is not.
                if (query["name"] != ClientConfiguration || query["type"] != "struct" || query["env"].Count != 1)
                    return Answers.Refuse(StatusCodes.Status404NotFound, Answers.WrongFormat, "No such configuration");
                // The segments appended below must equal the keys of WebPages.Marketplace, or a
                // tab opens a 404.
                string pages = standIn.Address + PlatformStandIn.WebPrefix + "/marketplace";
                return Answers.Ok(
                    new
                    {
                        mkpUrlConfig = new
                        {
                            urlTabGrind = pages + "/grind",
                            urlTabBuyNFT = pages + "/buy-nft",
                            urlTabSpin = pages + "/spin",
                            enableBtnBuyNFT = true,
                            enableBtnMore = true,
                            enableBtnSpin = true,
                        },
                        isUseTemporaryVersion = standIn.Operator.TemporaryVersion,
                    }
                );
            })
        );
}
