/*
 * Pins down the exact addresses, headers and bodies that BrenlowRequestCommon and
 * BrenlowRequestBody produce, along with the helpers in Utils. Requests come from a pool through
 * Create and go back through Dispose, so most tests wrap theirs in Owned to return it when the
 * test ends. The pooling test disposes by hand instead, because the return itself is what it
 * checks.
 */
using System.Text;
using Tavrick.Platform.Rest;
using Utils = Tavrick.Platform.Rest.Utils;

namespace Tavrick.Tests.Platform.Rest;

public sealed class RequestBuilderTests
{
    /// <summary>
    /// A space becomes a plus sign and other escapes use lower-case hex: é is two UTF-8 bytes,
    /// giving %c3%a9. The key goes in as it is, so "k y" keeps its space.
    /// </summary>
    [Theory]
    [InlineData("a", "x y", "u?a=x+y")]
    [InlineData("b", "1&2", "u?b=1%262")]
    [InlineData("k y", "v", "u?k y=v")]
    [InlineData("e", "é/@", "u?e=%c3%a9%2f%40")]
    [InlineData("t", "a-b_c.d~*()", "u?t=a-b_c.d~*()")]
    [InlineData("n", "-1", "u?n=-1")]
    public void A_query_escapes_values_only(string key, string value, string url)
    {
        using var request = Taken(
            BrenlowRequestCommon.Create("u").GetQuery(new KeyValuePair<string, string>(key, value))
        );
        Assert.Equal(url, request.Request.Url());
    }

    [Fact]
    public void Queries_join_their_pairs_and_never_look_at_the_address()
    {
        using var pairs = Taken(BrenlowRequestCommon.Create("u").GetQuery([new("a", "x y"), new("b", "1&2")]));
        Assert.Equal("u?a=x+y&b=1%262", pairs.Request.Url());
        // The question mark is added even when there are no pairs and the address already has one.
        using var empty = Taken(BrenlowRequestCommon.Create("u?q=1").GetQuery([]));
        Assert.Equal("u?q=1?", empty.Request.Url());
    }

    /// <summary>
    /// Every capital after the first character gets an underscore before it, so ID becomes i_d and
    /// not id.
    /// </summary>
    [Theory]
    [InlineData("userId", "user_id")]
    [InlineData("UserId", "user_id")]
    [InlineData("ID", "i_d")]
    public void Placeholders_are_snake_case(string key, string snake) =>
        Assert.Equal(snake, BrenlowRequestCommon.ConvertToSnakeCase(key));

    /// <summary>
    /// The key heroId is turned into hero_id before the search, so both {hero_id} places are filled
    /// while the literal {heroId} stays.
    /// </summary>
    [Fact]
    public void A_path_parameter_fills_every_snake_case_placeholder_and_nothing_else()
    {
        using var request = Taken(
            BrenlowRequestCommon
                .Create("/nfts/{hero_id}/grind/{hero_id}/{heroId}")
                .ApplyPathParam(new KeyValuePair<string, string>("heroId", "42"))
        );
        Assert.Equal("/nfts/42/grind/42/{heroId}", request.Request.Url());
    }

    /// <summary>
    /// A slash becomes %2F, so it cannot start a new segment. A bare ".." has its percent signs
    /// escaped too: Uri would decode %2E%2E to dots and drop the segment before it, while
    /// %252E%252E stays a plain segment.
    /// </summary>
    [Theory]
    [InlineData("7/../../user/wallet", "/nfts/7%2F..%2F..%2Fuser%2Fwallet/grind")]
    [InlineData("..", "/nfts/%252E%252E/grind")]
    [InlineData("a b?c", "/nfts/a%20b%3Fc/grind")]
    public void A_path_parameter_from_the_service_stays_one_segment(string id, string url)
    {
        using var request = Taken(
            BrenlowRequestCommon
                .Create("/nfts/{hero_id}/grind")
                .ApplyPathParam(new KeyValuePair<string, string>("heroId", id))
        );
        Assert.Equal(url, request.Request.Url());
        // Uri counts the leading slash as a segment of its own, hence the minus one: nfts, the id
        // and grind remain.
        Assert.Equal(3, new Uri("http://h" + request.Request.Url()).Segments.Length - 1);
    }

    [Fact]
    public void Methods_set_their_bodies()
    {
        using var post = Taken(BrenlowRequestCommon.Create("u").Post());
        Assert.Equal(HttpMethod.Post, post.Request.Method());
        // Post without an argument still sends a body, the JSON text null, whereas Put with null
        // and Delete send none.
        Assert.Equal("null", Encoding.UTF8.GetString(post.Request.Body()!.Body()!));
        Assert.Equal("application/json", post.Request.Body()!.ContentType());
        using var put = Taken(BrenlowRequestCommon.Create("u").Put(null));
        Assert.Null(put.Request.Body());
        using var delete = Taken(BrenlowRequestCommon.Create("u").Delete());
        Assert.Null(delete.Request.Body());
    }

    [Fact]
    public void A_disposed_request_comes_back_from_the_pool_as_new_and_a_second_header_of_a_name_fails()
    {
        var request = BrenlowRequestCommon
            .Create("u")
            .AddHeader("A", "1")
            .Post(BrenlowRequestBody.From(new { x = 1 }))
            .SetTimeout(TimeSpan.FromSeconds(2));
        // The refused second header leaves the first value as it was.
        Assert.Throws<ArgumentException>(() => request.AddHeader("A", "2"));
        Assert.Equal("1", request.Headers()["A"]);
        request.Dispose();

        var again = BrenlowRequestCommon.Create("v");
        // The pool hands back the very object just disposed, so anything not reset would leak into
        // the next request. Headers, body, method and timeout were all changed above to show that.
        Assert.Same(request, again);
        Assert.Empty(again.Headers());
        Assert.Null(again.Body());
        Assert.Equal(HttpMethod.Get, again.Method());
        Assert.Equal(TimeSpan.FromSeconds(30), again.Timeout());
        again.Dispose();
        // Giving one object back twice would let two later callers share it, so the second Dispose
        // throws.
        Assert.Throws<InvalidOperationException>(again.Dispose);
    }

    [Fact]
    public void Member_listing_skips_nulls_and_lists_properties_before_fields()
    {
        // The field first is declared before the properties yet comes out last, and Third is left
        // out because it is null. Values are turned into text, so true reads "True".
        Assert.Equal([new("Second", "2"), new("first", "True")], Utils.GetProperties(new Listed { Second = 2 })!);
        Assert.Empty(Utils.GetProperties(new { a = (string?)null })!);
    }

    [Theory]
    [InlineData("ada@example.org", true)]
    [InlineData(" ada@example.org", false)]
    [InlineData("Ada <ada@example.org>", false)]
    [InlineData("not an address", false)]
    public void Only_a_bare_address_is_an_email(string text, bool valid) =>
        Assert.Equal(valid, Utils.IsEmailValid(text));

    [Fact]
    public void A_multipart_body_ends_with_its_closing_delimiter()
    {
        var body = BrenlowRequestBody.From([new MultipartFormSection("a", "1"), new MultipartFormSection("b", "2")]);
        // The boundary is not known beforehand, so it is cut out of the content type and must
        // match the one used in the body.
        string boundary = body.ContentType()["multipart/form-data; boundary=".Length..];
        string text = Encoding.UTF8.GetString(body.Body()!);
        Assert.StartsWith($"--{boundary}\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\n1\r\n--{boundary}", text);
        Assert.EndsWith($"\r\n--{boundary}--", text);
    }

    sealed class Listed
    {
#pragma warning disable CS0414
        public bool first = true;
#pragma warning restore CS0414
        public string? Third { get; set; }

        public int? Second { get; set; }
    }

    static Owned Taken(BrenlowRequestCommon request) => new(request);

    /// <summary>
    /// Ties a pooled request to a using statement, so it goes back to the pool even when an
    /// assertion throws.
    /// </summary>
    readonly struct Owned(BrenlowRequestCommon request) : IDisposable
    {
        public BrenlowRequestCommon Request => request;

        public void Dispose() => request.Dispose();
    }
}
