/*
 * Pins the JSON that games and server exchange, down to member order and default values. The
 * tables hold a request beside its literal text; their theories write it, read it back and write
 * it again, so a loss in either direction shows as a changed string. Replies go through
 * Catalogue.ReadReply, which picks a record by code and success, and gives the key under which the
 * matching request waits. Further tests take LeanContractResolver past its compiling threshold,
 * and use reflection to check that the catalogue covers the protocol's records.
 */
using Newtonsoft.Json;
using Tavrick.Protocol;

namespace Tavrick.Tests.Protocol;

public class WireTests
{
    /// <summary>
    /// Members left at their defaults are still written: PushProfileReq gets four values, yet its
    /// text also carries ftw, hm, hr, ccp, pS and cup as 0. SaveGameReq carries the saved game as a
    /// string, not as nested JSON, hence the escaped quotes.
    /// </summary>
    public static TheoryData<RequestBase, string> Requests =>
        new()
        {
            { new PingReq(), """{"c":"b"}""" },
            { new LoginReq("p1", "", 2007, "tok", "VN"), """{"c":"c","k":"p1","n":"","a":2007,"i":"tok","cc":"VN"}""" },
            {
                new PushProfileReq("Ada", 1, 5, 0),
                """{"c":"3","n":"Ada","a":1,"lv":5,"cp":0,"ftw":0,"hm":0,"hr":0,"ccp":0,"pS":0,"cup":0}"""
            },
            { new SaveGameReq("""{"lv":3}"""), """{"c":"0","d":"{\"lv\":3}"}""" },
            { new ChatReq(ChatChannel.Country, "hi"), """{"c":"!","ty":1,"t":"hi"}""" },
            {
                new CreateClanReq("Pit Crew", 3, "", true, 12),
                """{"c":"(","n":"Pit Crew","a":3,"des":"","pub":true,"lv":12}"""
            },
            { new FetchFriendReq(), """{"c":"`"}""" },
            { new ReadTopClanCountryReq("DE"), """{"c":"ac","cc":"DE"}""" },
            { new ScoreTeamQuestReq(0), """{"c":"aw","v":0}""" },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_goes_out_as_its_exact_json_and_the_server_reads_it_back(RequestBase request, string json)
    {
        // Compared as text, so a reordered, renamed or omitted member fails even where a JSON
        // parser would see the same object.
        Assert.Equal(json, Wire.ToJson(request));
        var read = Catalogue.ReadRequest(json);
        // IsType wants the exact type, so falling back to a base record would not pass.
        Assert.IsType(request.GetType(), read);
        // Writing the read record again exposes a member that was lost while reading: a dropped lv
        // would come out as 0 instead of 5.
        Assert.Equal(json, Wire.ToJson(read!));
    }

    /// <summary>
    /// AppVersionOf turns "1.25" into 125. A sign-in request that sets neither appVer nor device
    /// sends -1 and "UNKNOWN", as the token sample shows.
    /// </summary>
    public static TheoryData<HttpRequestBase, string> HttpRequests =>
        new()
        {
            { new PingHttpRequest(), """{"command":"p"}""" },
            {
                new QuickPlayRequest("") { appVer = SignInRequest.AppVersionOf("1.25"), device = "desk" },
                """{"command":"quickPlay","platformId":1,"appVer":125,"device":"desk","id":""}"""
            },
            {
                new TokenSignInRequest("p1", "tok"),
                """{"command":"login","platformId":1,"appVer":-1,"device":"UNKNOWN","id":"p1","token":"tok"}"""
            },
            {
                new LinkGoogleRequest("g1", "gt", "p1", "tok"),
                """{"command":"linkGoogle","linkedId":"p1","linkedToken":"tok","googleId":"g1","googleToken":"gt"}"""
            },
            { new ReadEventRequest(181226, "p1"), """{"command":"rTEv","eId":181226,"id":"p1"}""" },
            { new ReadRandomProfileRequest(3181226, "p1", 6), """{"command":"rRU","eId":3181226,"id":"p1","s":6}""" },
        };

    [Theory]
    [MemberData(nameof(HttpRequests))]
    public void An_http_request_sends_its_command_first_and_never_its_reply_type(HttpRequestBase request, string json)
    {
        Assert.Equal(json, Wire.ToJson(request));
        // The type is handed to the reader here, whereas a socket request is found by its code
        // alone.
        Assert.Equal(json, Wire.ToJson(Wire.FromJson(json, request.GetType())));
    }

    /// <summary>
    /// The key is the code plus what tells one subscription or list from another: cc "VN" makes
    /// "4VN", an empty cc leaves "4", and ty 1 makes "%1". A pushed message keeps the bare "&amp;"
    /// although it has a ty. With s at 1 the same code "4" is read as StandardRes, and its cc no
    /// longer counts in the key.
    /// </summary>
    [Theory]
    [InlineData(
        """{"c":"4","s":0,"t":"","d":{"rk":3,"arr":[{"id":"a","sc":5}],"cc":"VN"}}""",
        typeof(ReadLeaderboardRes),
        "4VN"
    )]
    [InlineData("""{"c":"4","s":0,"t":"","d":{"rk":0,"arr":[],"cc":""}}""", typeof(ReadLeaderboardRes), "4")]
    [InlineData("""{"c":"4","s":1,"t":"busy","d":{"cc":"VN"}}""", typeof(StandardRes), "4")]
    [InlineData("""{"c":"%","s":0,"d":{"arr":[],"ty":1}}""", typeof(SubcribeChatRes), "%1")]
    [InlineData("""{"c":"ac","s":0,"d":{"arr":[],"cc":""}}""", typeof(ReadTopClanRes), "ac")]
    [InlineData("""{"c":"]","s":0,"d":{"cId":4}}""", typeof(StandardRes), "]")]
    [InlineData("""{"c":"e","s":0}""", typeof(StandardRes), "e")]
    [InlineData("""{"c":"&","s":0,"d":{"t":"hi","ty":2,"k":"p2"}}""", typeof(NewPublicMessageRes), "&")]
    public void A_message_is_read_as_its_record_only_when_it_succeeded(string json, Type record, string key)
    {
        var reply = Catalogue.ReadReply(json);
        Assert.IsType(record, reply);
        Assert.Equal(key, reply.Key);
        if (record == typeof(StandardRes))
            Assert.Null(reply.Data);
    }

    [Fact]
    public void Members_that_a_message_lacks_or_sends_as_null_keep_their_defaults()
    {
        // The outer d is the reply's data and the inner d the saved game's text; null for the
        // inner one must leave "", as must the missing t.
        var load = Assert.IsType<LoadGameRes>(Catalogue.ReadReply("""{"c":"1","s":0,"d":{"d":null}}"""));
        Assert.Equal("", load.d.d);
        Assert.Equal("", load.t);

        // A null arr must leave an empty list, so that callers can enumerate Items without a null
        // check.
        var board = Wire.FromJson<EventResponse>("""{"status":0,"data":{"arr":null,"rk":2}}""");
        Assert.Empty(board.data.Items);
        Assert.Equal(2, board.data.Rank);

        var signIn = Wire.FromJson<SignInResponse>(
            """{"status":0,"data":{"id":"p1","wsUrls":["ws://127.0.0.1:1/ws"],"token":"t","isNew":1,"aT":4}}"""
        );
        Assert.Equal(["ws://127.0.0.1:1/ws"], signIn.data!.wsUrls);
        Assert.Equal(HttpResStatus.SUCCESS, signIn.Status);
    }

    [Fact]
    public void A_record_reads_and_writes_the_same_before_and_after_its_members_are_compiled()
    {
        // A cluster's sign-in lists every live node's socket: the game must keep them all to pick one.
        const string json =
            """{"status":0,"data":{"id":"p1","wsUrls":["ws://127.0.0.1:1/ws","ws://127.0.0.1:2/ws","ws://127.0.0.1:3/ws"],"token":"t","isNew":1,"aT":4}}""";
        string[] sockets = ["ws://127.0.0.1:1/ws", "ws://127.0.0.1:2/ws", "ws://127.0.0.1:3/ws"];
        // Taken from the first round trip, as the reference for the later ones.
        var first = Wire.ToJson(Wire.FromJson<SignInResponse>(json));
        // Members are reached by reflection for their first uses, and through compiled code after.
        for (int use = 0; use < 2 * LeanContractResolver.UsesBeforeCompiling; use++)
        {
            var read = Wire.FromJson<SignInResponse>(json);
            // Compares the whole list in order, so a socket that is dropped, doubled or moved
            // fails.
            Assert.Equal(sockets, read.data!.wsUrls);
            Assert.Equal(first, Wire.ToJson(read));
        }
        // The loop only compares output with output; this ties the reference to the input, so a
        // token lost each time alike would still be noticed.
        Assert.Contains("\"token\":\"t\"", first);
    }

    /// <summary>
    /// Covers a number, a nullable string, a list and a reference to its own type, declared in the
    /// order in which the test's JSON names them.
    /// </summary>
    sealed class TableRow
    {
        public int m { get; set; }
        public string? name { get; set; }
        public List<int> values { get; set; } = [];
        public TableRow? next { get; set; }
    }

    [Fact]
    public void Reads_that_name_no_settings_go_through_the_lean_resolver_and_read_as_the_plain_one_does()
    {
        // Sets JsonConvert.DefaultSettings, which is static and so stays in force for the whole
        // process after this test.
        LeanContractResolver.ServeDefaults();
        Assert.IsType<LeanContractResolver>(JsonConvert.DefaultSettings!().ContractResolver);
        const string json =
            """[{"m":3,"name":"a","values":[1,2],"next":{"m":4,"name":null,"values":[],"next":null}}]""";
        // A resolver named in the settings passed to a call wins over the default one, so this
        // side of the comparison stays plain.
        var plain = new JsonSerializerSettings
        {
            ContractResolver = new Newtonsoft.Json.Serialization.DefaultContractResolver(),
        };
        var expected = JsonConvert.SerializeObject(JsonConvert.DeserializeObject<List<TableRow>>(json, plain), plain);
        Assert.Equal(json, expected);
        for (int use = 0; use < 2 * LeanContractResolver.UsesBeforeCompiling; use++)
            Assert.Equal(expected, JsonConvert.SerializeObject(JsonConvert.DeserializeObject<List<TableRow>>(json)));
    }

    [Fact]
    public void Records_that_share_their_members_keep_them_in_the_order_of_the_wire()
    {
        // Shared members do not sit at one fixed place: ti comes fourth here, eleventh in the
        // weekly score item and third in the helped live item, so each record needs its own order.
        Assert.Equal(
            """{"cc":"VN","a":2001,"t":"hi","ti":5,"k":"p2","n":"Bo"}""",
            Wire.ToJson(
                new NewAdminMessageDataRes
                {
                    cc = "VN",
                    a = 2001,
                    t = "hi",
                    ti = 5,
                    k = "p2",
                    n = "Bo",
                }
            )
        );
        Assert.Equal(
            """{"cc":"","a":0,"cl":false,"lv":0,"gr":0,"cN":"","cp":0,"n":"","sc":9,"wk":3,"ti":0,"id":"","cA":0,"cId":0}""",
            Wire.ToJson(new ReadTopWeeklyScoreResItemData { sc = 9, wk = 3 })
        );
        Assert.Equal(
            """{"cc":"","a":0,"ti":0,"lv":0,"k":"","rId":"h1","n":""}""",
            Wire.ToJson(new HelpedLiveItemDataRes { rId = "h1" })
        );
    }

    /// <summary>
    /// The last case is well-formed JSON with a code in use. It spoils s for the reply reader and
    /// lv for the request reader, since one text is given to both.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"c":"3","s":"many","lv":"many"}""")]
    public void A_text_that_is_no_message_throws_rather_than_passing_for_one(string text)
    {
        Assert.ThrowsAny<JsonException>(() => Catalogue.ReadReply(text));
        Assert.ThrowsAny<JsonException>(() => Catalogue.ReadRequest(text));
    }

    /// <summary>
    /// Well-formed JSON with an unknown code gives null instead of an exception, so a caller has to
    /// handle both outcomes.
    /// </summary>
    [Fact]
    public void A_code_that_no_request_uses_is_not_read_as_one() =>
        Assert.Null(Catalogue.ReadRequest("""{"c":"zz"}"""));

    /// <summary>
    /// These keys must equal those that ReadReply gives, such as "4VN" for the country board, or an
    /// answer would not find its waiting request. ChatReq adds no channel to its key, unlike
    /// SubcribeChatReq.
    /// </summary>
    [Fact]
    public void Requests_wait_under_the_key_that_their_reply_is_delivered_under()
    {
        Assert.Equal("4VN", new ReadLeaderboardReq("VN").Key);
        Assert.Equal("4", new ReadLeaderboardReq("").Key);
        Assert.Equal("ac", new ReadTopClanReq().Key);
        Assert.Equal("acVN", new ReadTopClanCountryReq("VN").Key);
        Assert.Equal("%2", new SubcribeChatReq(ChatChannel.Team).Key);
        Assert.Equal("!", new ChatReq(ChatChannel.Team, "x").Key);
    }

    [Fact]
    public void Every_record_of_the_catalogue_is_read_back_by_its_own_code()
    {
        // Finds records by reflection, so a new public one is checked without being listed here.
        // It needs a parameterless constructor that leaves its code in c, because Activator
        // creates it without arguments.
        var records = typeof(Wire).Assembly.GetTypes().Where(type => type is { IsAbstract: false, IsPublic: true });
        foreach (var type in records.Where(type => type.IsSubclassOf(typeof(RequestBase))))
        {
            var code = ((RequestBase)Activator.CreateInstance(type)!).c;
            // Both top clan requests use the code "ac", and one code leads to one type: the
            // country form.
            var expected = type == typeof(ReadTopClanReq) ? typeof(ReadTopClanCountryReq) : type;
            Assert.True(Catalogue.RequestType(code) == expected, $"{type.Name} under \"{code}\"");
        }
        var readAsStandard = new[] { typeof(StandardRes), typeof(ApproveRejectJoinClanRes) };
        foreach (var type in records.Where(type => type.IsSubclassOf(typeof(ResponseBase))).Except(readAsStandard))
        {
            var code = ((ResponseBase)Activator.CreateInstance(type)!).c;
            Assert.True(Catalogue.ReplyType(code) == type, $"{type.Name} under \"{code}\"");
        }
    }

    /// <summary>
    /// The id is the kind's digit, the day without padding, then month and year in two digits each:
    /// EnergyWar on 5 January 2027 is 1, 5, 01, 27, so 150127. MechanicCup adds no leading digit.
    /// At 23:59 UTC the id still names that same day.
    /// </summary>
    [Theory]
    [InlineData(ClientEventType.EnergyWar, 2026, 12, 18, 1181226)]
    [InlineData(ClientEventType.EnergyWar, 2027, 1, 5, 150127)]
    [InlineData(ClientEventType.MechanicCup, 2026, 12, 18, 181226)]
    [InlineData(ClientEventType.CarRace, 2026, 12, 9, 391226)]
    public void An_event_board_is_named_by_its_kind_and_day(ClientEventType type, int y, int m, int d, int id) =>
        Assert.Equal(id, EventRequestBase.GetEventId(type, new DateTime(y, m, d, 23, 59, 0, DateTimeKind.Utc)));
}
