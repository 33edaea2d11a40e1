using System.Text;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>Report paths and bodies as the game sends them.</summary>
public static class Bodies
{
    public const string WaveStatus = "/m/QpYouxiApi/userguaniqaanpi";
    public const string PlayerRecord = "/m/QpYouxiApi/userrecordapi";
    public const string BattleResult = "/m/QpYouxiApi/userChallengenpi";

    public const string GoodBattleResult = """{"user_guanqia":"3","uuidstr":"1767225600-417","status":"成功"}""";

    /// <summary>The game's own header: "application/json;charset=utf-8".</summary>
    public static HttpContent Json(string body) => Json(Encoding.UTF8.GetBytes(body));

    public static HttpContent Json(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        return content;
    }

    public static Task<HttpResponseMessage> PostReportAsync(this HttpClient client, string path, string body) => client.PostAsync(path, Json(body));
}
