/*
 * Checks that StandInLinkOpener rewrites the app's login link to a web page, keeping only the code
 * and escaping its space as %20, and hands other links unchanged to the opener it wraps, here a
 * Recorder that keeps each address in order.
 */
using Tavrick.Desktop;

namespace Tavrick.Tests.Desktop;

public sealed class StandInLinkOpenerTests
{
    sealed class Recorder : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }

    [Fact]
    public void The_app_login_link_opens_the_stand_ins_page_with_its_code_in_the_query_and_others_pass_through()
    {
        var recorder = new Recorder();
        var opener = new StandInLinkOpener(recorder, "http://127.0.0.1:9/web");
        opener.Open("merovaquill://logincode?code=AB CD&source=&name=Tavrick");
        opener.Open("https://example.org/page");
        Assert.Equal(["http://127.0.0.1:9/web/app-login?code=AB%20CD", "https://example.org/page"], recorder.Opened);
    }
}
