/*
 * Checks how raw answers of the platform server are read, without a server: a status and a body go
 * straight into BrenlowResponseCommon, which is then asked for an envelope or an error record. It
 * also pins the order of the error code enum and the reader that ignores a JSON null.
 */
using Newtonsoft.Json;
using Tavrick.Platform.Rest;

namespace Tavrick.Tests.Platform.Rest;

public sealed class EnvelopeTests
{
    static BrenlowResponseCommon Answer(long status, string body) => BrenlowResponseCommon.Create(status, body, []);

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(299, true)]
    [InlineData(300, false)]
    [InlineData(503, false)]
    public void Only_a_2xx_status_is_ok(long status, bool ok) => Assert.Equal(ok, Answer(status, "").IsOk());

    [Fact]
    public void Envelopes_and_error_records_read_what_they_hold_and_default_the_rest()
    {
        var plain = Answer(200, """{"success":true,"data":{"total":3}}""").To<Page>(null);
        // The body has no page, so Paging is still there, with a total of 0. An empty body, in
        // contrast, throws even with status 200.
        Assert.Equal((true, 0, 3), (plain.Success, plain.Paging.Total, plain.Data.Total));
        Assert.Equal(57, Answer(200, """{"success":true,"page":{"total":57}}""").To<object>(null).Paging.Total);
        Assert.Throws<JsonSerializationException>(() => Answer(200, "").To<object>(null));

        var error = Answer(401, """{"code":2,"message":"m"}""").Error();
        Assert.Equal(
            (2, "m", 0, null, null, null),
            (error.Code, error.Message, error.RootCode, error.Data, error.DebugMessage, error.DevDebugMessage)
        );
        // The status part stays blank although the answer was a 401, because the text is built
        // from the record and not from the answer.
        Assert.Equal("Code : 2 -- Mess : m -- status :  -- data : is null", error.ToString());
        Assert.Equal("status:404 - - response: x", Answer(404, "x").ToString());
        Assert.Equal(-99, Answer(400, """{"code":-99}""").Error().Code);
    }

    [Fact]
    public void The_error_codes_keep_their_declared_order()
    {
        var codes = Enum.GetValues<WSErrorCode>().Select(code => (int)code).ToList();
        // The fields are read by reflection because Enum.GetValues sorts by unsigned value, which
        // would put -1 after 6200 and hide the declared order.
        var declared = typeof(WSErrorCode)
            .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(field => (int)field.GetValue(null)!)
            .ToList();
        Assert.Equal(64, declared.Count);
        Assert.Equal([-1, -2, -3], declared[..3]);
        Assert.Equal(declared.IndexOf(3001) + 1, declared.IndexOf(3011));
        Assert.True(declared.IndexOf(5103) < declared.IndexOf(4103));
        Assert.Equal(6200, declared[^1]);
    }

    sealed class Held
    {
        /// <summary>
        /// The starting value differs from the default 0, so a member left alone can be told from
        /// one that was reset.
        /// </summary>
        public int count = 5;
    }

    [Fact]
    public void The_defaultable_reader_leaves_a_member_as_it_was_for_a_json_null()
    {
        var settings = new JsonSerializerSettings { Converters = [new DefaultableStructJsonConverter()] };
        Assert.Equal(5, JsonConvert.DeserializeObject<Held>("""{"count":null}""", settings)!.count);
        Assert.Equal(7, JsonConvert.DeserializeObject<Held>("""{"count":7}""", settings)!.count);
        // The converter only reads; writing is refused before the null arguments are touched.
        Assert.Throws<NotSupportedException>(() => new DefaultableStructJsonConverter().WriteJson(null!, 1, null!));
    }
}
