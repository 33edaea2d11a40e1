namespace BrambleHoldout.Server.Content;

/// <summary>The privacy agreement the game's home screen opens in the browser.</summary>
public static class PrivacyPage
{
    public const string Path = "/gw/mxtkq_xieyi.html";

    public static void Map(WebApplication app)
    {
        var page = HtmlPage.Embedded("privacy.html");
        app.MapGet(Path, (HttpContext http) => HtmlPage.Answer(http, page));
    }
}
